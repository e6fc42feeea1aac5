using System.Diagnostics;
using static Vorn.Engine.Raylib.X11Native;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Ends the window's wait for events at a chosen time: the window's loop waits in the toolkit's event wait, which has
/// no timeout of its own, and this sends an empty message of its own to the game's window when the time comes, on a
/// connection and a thread of its own. The window is found by the process id it carries. Null from
/// <see cref="TryOpen"/> where there is no X display, or the window cannot be found there.
/// </summary>
internal sealed unsafe class X11Waker : IDisposable
{
    private readonly object gate = new();
    private readonly Thread thread;
    private IntPtr display;
    private readonly IntPtr window;
    private readonly IntPtr messageType;
    private long dueAt = long.MaxValue;
    private bool closing;
    private int sent;

    private X11Waker(IntPtr display, IntPtr window, IntPtr messageType)
    {
        this.display = display;
        this.window = window;
        this.messageType = messageType;
        thread = new Thread(Run) { IsBackground = true, Name = "window waker" };
        thread.Start();
    }

    /// <summary>Wake-ups sent so far: a wait after which this has not grown was ended by an event.</summary>
    public int Sent => Volatile.Read(ref sent);

    public static X11Waker? TryOpen()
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
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            var window = pidAtom == IntPtr.Zero ? IntPtr.Zero : FindWindowOf(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, 3);
            if (window == IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var waker = new X11Waker(display, window, XInternAtom(display, "VORN_WAKE", onlyIfExists: 0));
            display = IntPtr.Zero;
            return waker;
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

    /// <summary>Ends the coming wait at <paramref name="timestamp"/> (a <see cref="Stopwatch"/> timestamp) at the latest.</summary>
    public void WakeAt(long timestamp)
    {
        lock (gate)
        {
            dueAt = timestamp;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>The wait has ended: no wake-up is owed.</summary>
    public void Cancel()
    {
        lock (gate)
        {
            dueAt = long.MaxValue;
        }
    }

    private void Run()
    {
        lock (gate)
        {
            while (!closing)
            {
                if (dueAt == long.MaxValue)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                long left = dueAt - Stopwatch.GetTimestamp();
                if (left > 0)
                {
                    // rounded up: waking a moment late costs nothing, waking early costs another wait
                    Monitor.Wait(gate, TimeSpan.FromMilliseconds(Math.Ceiling(left * 1000.0 / Stopwatch.Frequency)));
                    continue;
                }
                dueAt = long.MaxValue;
                Send();
            }
        }
    }

    private void Send()
    {
        byte* xevent = stackalloc byte[EventSize];
        new Span<byte>(xevent, EventSize).Clear();
        var message = (ClientMessageHead*)xevent;
        message->Type = ClientMessage;
        message->Window = window;
        message->MessageType = messageType;
        message->Format = 32;
        // no event mask: the message goes to the client that made the window, the game's own connection
        _ = XSendEvent(display, window, 0, IntPtr.Zero, xevent);
        _ = XFlush(display);
        Interlocked.Increment(ref sent);
    }

    /// <summary>The first window at most <paramref name="depth"/> levels under <paramref name="parent"/> that carries our process id.</summary>
    private static IntPtr FindWindowOf(IntPtr display, IntPtr parent, IntPtr pidAtom, int pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out IntPtr children, out uint count) == 0 || children == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = ((IntPtr*)children)[i];
                if (ProcessIdOf(display, child, pidAtom) == pid)
                {
                    return child;
                }
            }
            if (depth > 1)
            {
                for (int i = 0; i < count; i++)
                {
                    var found = FindWindowOf(display, ((IntPtr*)children)[i], pidAtom, pid, depth - 1);
                    if (found != IntPtr.Zero)
                    {
                        return found;
                    }
                }
            }
            return IntPtr.Zero;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    private static long ProcessIdOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out IntPtr items,
                out _, out IntPtr data) != 0 || data == IntPtr.Zero)
        {
            return -1;
        }
        try
        {
            // format 32 comes as C longs
            return format == 32 && items > 0 ? ((nint*)data)[0] : -1;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
