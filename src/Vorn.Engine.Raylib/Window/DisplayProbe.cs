using System.Runtime.InteropServices;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Asks whether a window can be made before raylib tries: raylib does not survive a failed window (it goes on
/// to use a graphics context it never got). On X11 it connects to the display and holds that connection until the
/// window is up: an X server whose last client leaves resets itself (a virtual one does by default), and a window
/// opened during the reset fails, so a probe that let go at once would set off the very reset that breaks the
/// window. A reset set off by an earlier client (the previous game that just quit) is waited out.
/// </summary>
internal static partial class DisplayProbe
{
    private const int ConnectAttempts = 20;
    private static readonly TimeSpan ConnectPause = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// True when the window can be tried; <paramref name="hold"/> then keeps the display connection, to be disposed
    /// once the window is open (or has failed).
    /// </summary>
    public static bool CanOpenWindow(out string reason, out IDisposable? hold)
    {
        reason = "";
        hold = null;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                return true;
            }
            reason = "no display (DISPLAY is unset)";
            return false;
        }
        try
        {
            for (int attempt = 1; attempt <= ConnectAttempts; attempt++)
            {
                var display = XOpenDisplay(null);
                if (display != IntPtr.Zero)
                {
                    hold = new DisplayConnection(display);
                    return true;
                }
                if (attempt < ConnectAttempts)
                {
                    Thread.Sleep(ConnectPause);
                }
            }
            reason = $"the display {x11} cannot be reached";
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // without the X library here, let the window library find its own way
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class DisplayConnection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }
}
