/*
 * Asks the X server for the current desktop's usable rectangle over a connection opened and closed
 * within one call. Read finds the desktop's index, then picks that desktop's four numbers out of
 * the list for all desktops. ReadCardinals turns a window property into an array, or null when it
 * is absent or of another type. Null leaves the choice of area to the caller.
 */
using static Vorn.Engine.Raylib.X11Native;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The part of the X screen that the desktop leaves to windows (_NET_WORKAREA of the current desktop: the screen
/// without its panels and docks). Null where there is no X display or the window manager does not publish it.
/// </summary>
internal static unsafe class WorkArea
{
    public static PixelRect? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            var root = XDefaultRootWindow(display);
            int desktop = (int)(ReadCardinals(display, root, "_NET_CURRENT_DESKTOP", 1) is [long current] ? current : 0);
            // The list holds x, y, width and height per desktop, so desktop 2 needs 12 values and
            // its rectangle starts at index 8.
            var areas = ReadCardinals(display, root, "_NET_WORKAREA", 4 * (desktop + 1));
            if (areas is null || areas.Length < 4 * (desktop + 1))
            {
                // A list too short for the current desktop still serves through its first
                // rectangle.
                desktop = 0;
            }
            if (areas is null || areas.Length < 4)
            {
                return null;
            }
            int at = 4 * desktop;
            var area = new PixelRect((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }
        }
    }

    private static long[]? ReadCardinals(IntPtr display, IntPtr window, string name, int count)
    {
        // With onlyIfExists set, a name nobody has interned gives zero instead of creating an
        // atom.
        var atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == IntPtr.Zero)
        {
            return null;
        }
        int status = XGetWindowProperty(display, window, atom, 0, count, 0, XaCardinal,
            out _, out int format, out IntPtr items, out _, out IntPtr data);
        if (status != 0 || data == IntPtr.Zero)
        {
            return null;
        }
        // Xlib allocated the data, so each way out from here must pass XFree.
        try
        {
            if (format != 32 || items <= 0)
            {
                return null;
            }
            // format 32 comes as C longs
            var values = new long[(int)items];
            for (int i = 0; i < values.Length; i++)
            {
                // On Linux nint is as wide as a C long, which keeps the stride right.
                values[i] = ((nint*)data)[i];
            }
            return values;
        }
        finally
        {
            _ = XFree(data);
        }
    }
}
