/*
 * Binds the libX11, libXi and libXtst calls, event codes and struct layouts through which the
 * button listener, the pointer listener and the waker talk to the X server. Each caller opens
 * connections of its own with XOpenDisplay, passes the pointer to later calls and ends with
 * XCloseDisplay. Results come back unchecked, and zero means failure for some calls but success
 * for others. A library loads at the first call into it, so a missing one throws there, inside the
 * callers' TryOpen. The structs overlay native memory, so field order and widths must match C's.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine.Raylib;

/// <summary>The few calls into libX11 and libXi that the window needs beside raylib's own connection.</summary>
internal static unsafe partial class X11Native
{
    public const string X11 = "libX11.so.6";
    public const string Xi = "libXi.so.6";
    public const string Xtst = "libXtst.so.6";

    /// <summary>Core event codes of the pointer, as the RECORD extension hands them on.</summary>
    public const byte ButtonPress = 4;
    public const byte ButtonRelease = 5;
    /// <summary>
    /// The pointer listener records the range from ButtonPress to MotionNotify, 4 to 6, which takes
    /// in ButtonRelease, 5, without naming it.
    /// </summary>
    public const byte MotionNotify = 6;

    /// <summary>RECORD's category of what the server sends (device events among it).</summary>
    public const int XRecordFromServer = 0;

    /// <summary>RECORD's choice of clients to listen to: every client, now and later.</summary>
    public const nuint XRecordAllClients = 3;

    /// <summary>The offset of <c>device_events</c> in XRecordRange (two bytes: first and last event code).</summary>
    public const int RecordRangeDeviceEvents = 18;

    /// <summary>X's GenericEvent: the envelope XInput2 events come in.</summary>
    public const int GenericEvent = 35;

    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    /// <summary>
    /// As an event mask bit, 16 falls in byte 2 (16 &gt;&gt; 3), bit 0, while 15 is byte 1, bit 7;
    /// hence the mask of three bytes.
    /// </summary>
    public const int XIRawButtonRelease = 16;

    public const IntPtr AnyPropertyType = 0;
    public const IntPtr XaCardinal = 6;

    /// <summary>X's ClientMessage event code.</summary>
    public const int ClientMessage = 33;

    /// <summary>The size of Xlib's XEvent union on every platform (24 longs).</summary>
    public const int EventSize = 24 * 8;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// Returns zero when the extension is absent. The server assigns majorOpcode at run time, so
    /// events are matched against this result, not a constant.
    /// </summary>
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Zero means success here. Offset and length count 32-bit units, so 0 and 1 read one value; a
    /// property of another type succeeds with no items, so check the count before reading data,
    /// then XFree it.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        int delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter,
        out IntPtr data);

    [LibraryImport(X11)]
    public static partial int XFree(IntPtr data);

    /// <summary>
    /// Zero means failure. The children array belongs to the caller, who releases it with XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children,
        out uint count);

    [LibraryImport(X11)]
    public static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr eventMask, byte* xevent);

    [LibraryImport(X11)]
    public static partial int XFlush(IntPtr display);

    /// <summary>
    /// Checked before each XNextEvent, which blocks when the queue is empty and would stall the
    /// frame.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, byte* xevent);

    /// <summary>
    /// Fills the cookie's Data; only a nonzero result may be read, and it must be paired with
    /// XFreeEventData.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, GenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, GenericEventCookie* cookie);

    /// <summary>
    /// Waits until the server has handled earlier requests, so a context made on the control
    /// connection exists before the data connection enables it.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Xtst)]
    public static partial int XRecordQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Xtst)]
    public static partial IntPtr XRecordAllocRange();

    [LibraryImport(Xtst)]
    public static partial nuint XRecordCreateContext(IntPtr display, int datumFlags, nuint* clients, int clientCount, IntPtr* ranges, int rangeCount);

    /// <summary>
    /// Returns at once; the callback runs later, from XRecordProcessReplies. The closure's GCHandle
    /// must stay allocated as long as callbacks can come.
    /// </summary>
    [LibraryImport(Xtst)]
    public static partial int XRecordEnableContextAsync(IntPtr display, nuint context,
        delegate* unmanaged<IntPtr, RecordInterceptData*, void> callback, IntPtr closure);

    [LibraryImport(Xtst)]
    public static partial void XRecordProcessReplies(IntPtr display);

    /// <summary>
    /// Goes out on the control connection, since the data connection is taken up by the enabled
    /// context.
    /// </summary>
    [LibraryImport(Xtst)]
    public static partial int XRecordDisableContext(IntPtr display, nuint context);

    [LibraryImport(Xtst)]
    public static partial int XRecordFreeContext(IntPtr display, nuint context);

    [LibraryImport(Xtst)]
    public static partial void XRecordFreeData(RecordInterceptData* data);

    /// <summary>
    /// Zero means success. The versions go in as the caller's and come back as the server's: asking
    /// 2.2 and getting 2.0 is refused.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);

    /// <summary>Xlib's XGenericEventCookie.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventCookie
    {
        public int Type;
        /// <summary>
        /// C's unsigned long, pointer-sized on Linux, hence nuint: on 64-bit it sits at offset 8,
        /// after four bytes of padding.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The head of XInput2's XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>RECORD's XRecordInterceptData: one intercepted protocol element.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RecordInterceptData
    {
        public nuint IdBase;
        public nuint ServerTime;
        public nuint ClientSeq;
        public int Category;
        public int ClientSwapped;
        public byte* Data;
        /// <summary>
        /// Counted in four-byte units, so a 32-byte core event gives 8; zero means there is no
        /// event to read at Data.
        /// </summary>
        public nuint DataLength;
    }

    /// <summary>The head of Xlib's XClientMessageEvent, up to its first data word.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ClientMessageHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public IntPtr MessageType;
        public int Format;
        public IntPtr Data0;
    }

    /// <summary>XInput2's XIEventMask.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
