using System.Runtime.InteropServices;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Asks whether a window can be made before raylib tries: raylib does not survive a failed window (it goes on
/// to use a graphics context it never got, and the process dies in native code). On X11 it connects to the display,
/// checks that the display offers OpenGL (GLX with a double-buffered RGBA configuration for a window), and holds that
/// connection until the window is up: an X server whose last client leaves resets itself (a virtual one does by
/// default), and a window opened during the reset fails, so a probe that let go at once would set off the very reset
/// that breaks the window. A reset set off by an earlier client (the previous game that just quit) is waited out.
/// </summary>
internal static partial class DisplayProbe
{
    private const int ConnectAttempts = 20;
    private static readonly TimeSpan ConnectPause = TimeSpan.FromMilliseconds(50);

    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    // GLX 1.3 attributes of a configuration a window can be drawn with
    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;

    // the context raylib asks for: OpenGL 3.3, core profile
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    private static int xErrors;

    /// <summary>
    /// True when the window can be tried; <paramref name="hold"/> then keeps the display connection, to be disposed
    /// once the window is open (or has failed). False with the failure and its reason (a phrase to end a sentence).
    /// </summary>
    public static bool CanOpenWindow(out WindowOpenFailure failure, out string reason, out IDisposable? hold)
    {
        failure = WindowOpenFailure.None;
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
            failure = WindowOpenFailure.NoDisplay;
            reason = "no display was found (DISPLAY is unset); start it on a desktop, or with --headless to play without a window";
            return false;
        }
        IntPtr display;
        try
        {
            display = Connect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = WindowOpenFailure.NoDisplay;
            reason = $"the X11 library {X11Library} is not installed";
            return false;
        }
        if (display == IntPtr.Zero)
        {
            failure = WindowOpenFailure.NoDisplay;
            reason = $"the display {x11} cannot be reached";
            return false;
        }
        var connection = new DisplayConnection(display);
        // the OpenGL driver's own complaints (a driver it cannot load) would stand on the terminal before our sentence
        var graphics = WithNativeStderrMuted(() => GraphicsProblem(display, x11));
        if (graphics is not null)
        {
            connection.Dispose();
            failure = WindowOpenFailure.NoGraphics;
            reason = graphics;
            return false;
        }
        hold = connection;
        return true;
    }

    private static IntPtr Connect()
    {
        for (int attempt = 1; attempt <= ConnectAttempts; attempt++)
        {
            var display = XOpenDisplay(null);
            if (display != IntPtr.Zero)
            {
                return display;
            }
            if (attempt < ConnectAttempts)
            {
                Thread.Sleep(ConnectPause);
            }
        }
        return IntPtr.Zero;
    }

    /// <summary>Why the display cannot give the window OpenGL, or null when it can.</summary>
    private static string? GraphicsProblem(IntPtr display, string name)
    {
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                return $"the display {name} has no OpenGL (its GLX extension is missing)";
            }
            int[] wanted =
            [
                GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, 0,
            ];
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
            if (configs == IntPtr.Zero || count == 0)
            {
                return $"the OpenGL driver offers no colour window with double buffering on the display {name}";
            }
            try
            {
                return CanMakeContext(display, Marshal.ReadIntPtr(configs))
                    ? null
                    : $"the graphics driver cannot give it OpenGL 3.3 on the display {name} (an older graphics card, or Mesa's drivers missing)";
            }
            finally
            {
                _ = XFree(configs);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the OpenGL library {GlLibrary} is not installed";
        }
    }

    private static T WithNativeStderrMuted<T>(Func<T> work)
    {
        const int stderr = 2;
        int kept = -1;
        try
        {
            kept = dup(stderr);
            int nowhere = open("/dev/null", 1);
            if (kept >= 0 && nowhere >= 0)
            {
                _ = dup2(nowhere, stderr);
            }
            if (nowhere >= 0)
            {
                _ = close(nowhere);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            kept = -1;
        }
        try
        {
            return work();
        }
        finally
        {
            if (kept >= 0)
            {
                _ = dup2(kept, stderr);
                _ = close(kept);
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    /// <summary>
    /// Makes (and drops) the context the window will ask for. The driver answers a context it cannot make with an X
    /// error, whose default handler would end the process: errors are counted instead while it tries.
    /// </summary>
    private static unsafe bool CanMakeContext(IntPtr display, IntPtr config)
    {
        var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == IntPtr.Zero)
        {
            return false;
        }
        int[] attributes = [GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0];
        xErrors = 0;
        var previous = XSetErrorHandler(&CountXError);
        try
        {
            IntPtr context;
            fixed (int* list = attributes)
            {
                context = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, config, IntPtr.Zero, 1, list);
            }
            _ = XSync(display, 0);
            if (context != IntPtr.Zero)
            {
                glXDestroyContext(display, context);
                _ = XSync(display, 0);
            }
            return context != IntPtr.Zero && xErrors == 0;
        }
        finally
        {
            _ = XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int CountXError(IntPtr display, IntPtr error)
    {
        xErrors++;
        return 0;
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Library)]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11Library)]
    private static unsafe partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11Library)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(GlLibrary)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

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
