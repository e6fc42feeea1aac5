using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Vorn.Engine;

/// <summary>The services of a Linux desktop: the system clock, xdg-open for links, the machine's network state.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly Func<ProcessStartInfo, bool> launch;

    public DesktopPlatformServices()
        : this(new SystemWallClock(), StartDetached)
    {
    }

    /// <summary>A desktop host on another clock (one set to a chosen time, say).</summary>
    public DesktopPlatformServices(IWallClock clock)
        : this(clock, StartDetached)
    {
    }

    /// <summary>A desktop host whose link opener is replaced, so tests can see what would be started.</summary>
    internal DesktopPlatformServices(IWallClock clock, Func<ProcessStartInfo, bool> launch)
    {
        Clock = clock;
        this.launch = launch;
    }

    public IWallClock Clock { get; }

    public CultureInfo InvariantCulture => CultureInfo.InvariantCulture;

    public CultureInfo DeviceCulture => CultureInfo.CurrentCulture;

    // Asking the system walks every network interface; the answer is kept for a second, so a game that asks at
    // each board opening or every frame does not pay for the walk each time.
    private static readonly TimeSpan ReachableFor = TimeSpan.FromSeconds(1);
    private long reachableCheckedAt = long.MinValue;
    private bool reachable;

    public bool IsNetworkReachable
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (reachableCheckedAt == long.MinValue || Stopwatch.GetElapsedTime(reachableCheckedAt, now) >= ReachableFor)
            {
                reachable = AskNetworkAvailable();
                reachableCheckedAt = now;
            }
            return reachable;
        }
    }

    private static bool AskNetworkAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public DeviceType DeviceType => DeviceType.Desktop;

    public int TargetFrameRate { get; set; } = 60;

    public bool OpenUrl(string url)
    {
        var link = WebLink.Normalise(url);
        if (link == null)
        {
            Log.Error(WebLink.RefusedLine(url));
            return false;
        }

        // The link is one argument of its own: no shell ever sees it.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(link);
        return launch(start);
    }

    private static bool StartDetached(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Error($"Could not open link \"{start.ArgumentList[0]}\": {e.Message}");
            return false;
        }
    }
}
