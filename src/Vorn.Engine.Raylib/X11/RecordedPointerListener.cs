using System.Numerics;
using System.Runtime.InteropServices;
using static Vorn.Engine.Raylib.X11Native;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Follows every press, release and movement of the left mouse button on an X display, in order and each with the
/// place on the screen where it happened, through the RECORD extension on connections of its own (it only watches:
/// the window still gets its own events). A press, a flick and a release that all fall between two frames thus
/// keep their path, which the per-frame look at the pointer loses. Null from <see cref="TryOpen"/> where there is no
/// X display, no RECORD extension or no libXtst.
/// </summary>
internal sealed unsafe class RecordedPointerListener : IDisposable
{
    private const byte LeftButton = 1;

    private readonly List<(RawPointerStepKind Kind, Vector2 Screen)> steps = [];
    private IntPtr control;
    private IntPtr data;
    private nuint context;
    private GCHandle self;

    private RecordedPointerListener(IntPtr control, IntPtr data)
    {
        this.control = control;
        this.data = data;
    }

    public static RecordedPointerListener? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        IntPtr control = IntPtr.Zero, data = IntPtr.Zero;
        try
        {
            control = XOpenDisplay(null);
            data = XOpenDisplay(null);
            if (control == IntPtr.Zero || data == IntPtr.Zero)
            {
                reason = "the X display cannot be reached";
                Close(control, data);
                return null;
            }
            if (XQueryExtension(control, "RECORD", out _, out _, out _) == 0 || XRecordQueryVersion(control, out _, out _) == 0)
            {
                reason = "the X server has no RECORD extension";
                Close(control, data);
                return null;
            }
            var range = XRecordAllocRange();
            if (range == IntPtr.Zero)
            {
                reason = "RECORD gave no range";
                Close(control, data);
                return null;
            }
            ((byte*)range)[RecordRangeDeviceEvents] = ButtonPress;
            ((byte*)range)[RecordRangeDeviceEvents + 1] = MotionNotify;
            nuint clients = XRecordAllClients;
            nuint context = XRecordCreateContext(control, 0, &clients, 1, &range, 1);
            _ = XFree(range);
            if (context == 0)
            {
                reason = "RECORD made no context";
                Close(control, data);
                return null;
            }
            _ = XSync(control, 0);
            var listener = new RecordedPointerListener(control, data) { context = context };
            listener.self = GCHandle.Alloc(listener);
            if (XRecordEnableContextAsync(data, context, &Intercepted, GCHandle.ToIntPtr(listener.self)) == 0)
            {
                reason = "RECORD did not start";
                listener.Dispose();
                return null;
            }
            return listener;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libXtst is not installed";
            Close(control, data);
            return null;
        }
    }

    /// <summary>
    /// The left button's presses and releases and the pointer's movements since the last call, in order, each with
    /// its place on the screen (root window pixels).
    /// </summary>
    public IReadOnlyList<(RawPointerStepKind Kind, Vector2 Screen)> Drain()
    {
        steps.Clear();
        if (data != IntPtr.Zero)
        {
            XRecordProcessReplies(data);
        }
        return steps;
    }

    [UnmanagedCallersOnly]
    private static void Intercepted(IntPtr closure, RecordInterceptData* intercepted)
    {
        try
        {
            if (intercepted->Category == XRecordFromServer && intercepted->DataLength > 0
                && GCHandle.FromIntPtr(closure).Target is RecordedPointerListener listener)
            {
                // a core event as the server made it: its code, its detail (the button), the root position at 20 and 22
                byte* e = intercepted->Data;
                byte code = (byte)(e[0] & 0x7f);
                var at = new Vector2(*(short*)(e + 20), *(short*)(e + 22));
                if (code == MotionNotify)
                {
                    listener.steps.Add((RawPointerStepKind.Motion, at));
                }
                else if (code is ButtonPress or ButtonRelease && e[1] == LeftButton)
                {
                    listener.steps.Add((code == ButtonPress ? RawPointerStepKind.Press : RawPointerStepKind.Release, at));
                }
            }
        }
        finally
        {
            XRecordFreeData(intercepted);
        }
    }

    public void Dispose()
    {
        if (control != IntPtr.Zero)
        {
            if (context != 0)
            {
                _ = XRecordDisableContext(control, context);
                _ = XRecordFreeContext(control, context);
                _ = XSync(control, 0);
                context = 0;
            }
            Close(control, data);
            control = IntPtr.Zero;
            data = IntPtr.Zero;
        }
        if (self.IsAllocated)
        {
            self.Free();
        }
    }

    private static void Close(IntPtr control, IntPtr data)
    {
        if (control != IntPtr.Zero)
        {
            _ = XCloseDisplay(control);
        }
        if (data != IntPtr.Zero)
        {
            _ = XCloseDisplay(data);
        }
    }
}
