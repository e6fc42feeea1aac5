using static Vorn.Engine.Raylib.X11Native;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Counts every press and release of the left mouse button on an X display through a connection of its own, from
/// XInput2's raw button events on the root window (any client may listen to those). Raylib reads the button once per
/// frame and misses a click that begins and ends between two frames; these counts do not. Null from
/// <see cref="TryOpen"/> where there is no X display or no XInput2 (Wayland, no libXi): the polled state is all there is.
/// </summary>
internal sealed unsafe class RawButtonListener : IDisposable
{
    private const int LeftButton = 1;

    private IntPtr display;
    private readonly int opcode;

    private RawButtonListener(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static RawButtonListener? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                reason = "the X display cannot be reached";
                return null;
            }
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                reason = "the X server has no XInput extension";
                _ = XCloseDisplay(display);
                return null;
            }
            // from 2.1 on raw events come to the root window during grabs too, and every press takes an implicit
            // grab until its release: with 2.0 the releases would not come
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                reason = "the X server has no XInput 2.1";
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 0;
            bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new RawButtonListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libXi is not installed";
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }
            return null;
        }
    }

    /// <summary>Reads every raw event that has come in since the last call and counts the left button's.</summary>
    public void Drain(out int presses, out int releases)
    {
        presses = 0;
        releases = 0;
        if (display == IntPtr.Zero)
        {
            return;
        }
        byte* xevent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            var cookie = (GenericEventCookie*)xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            var raw = (RawEventHead*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EventType == XIRawButtonPress)
                {
                    presses++;
                }
                else if (cookie->EventType == XIRawButtonRelease)
                {
                    releases++;
                }
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
