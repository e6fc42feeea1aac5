using System.Globalization;

namespace Vorn.Engine;

/// <summary>Platform services for headless runs: a settable clock and reachability, links recorded instead of opened.</summary>
public sealed class TestPlatformServices : IPlatformServices
{
    private readonly List<string> openedUrls = [];

    public TestPlatformServices()
        : this(new ManualWallClock())
    {
    }

    public TestPlatformServices(IWallClock clock) => Clock = clock;

    public IWallClock Clock { get; set; }

    public CultureInfo InvariantCulture => CultureInfo.InvariantCulture;

    public CultureInfo DeviceCulture { get; set; } = CultureInfo.InvariantCulture;

    public bool IsNetworkReachable { get; set; } = true;

    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>False: like a machine without a browser, every link fails to open (and is logged as an error).</summary>
    public bool CanOpenLinks { get; set; } = true;

    /// <summary>The links that were accepted, in order, in their normalised form.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public bool OpenUrl(string url)
    {
        var link = WebLink.Normalise(url);
        if (link == null)
        {
            Log.Error(WebLink.RefusedLine(url));
            return false;
        }
        if (!CanOpenLinks)
        {
            Log.Error($"Could not open link \"{link}\": no browser");
            return false;
        }

        openedUrls.Add(link);
        return true;
    }
}
