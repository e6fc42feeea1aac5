using System.Globalization;

namespace Vorn.Engine;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>The device's local clock.</summary>
    IWallClock Clock { get; }

    CultureInfo InvariantCulture { get; }

    /// <summary>The culture the player's device is set to, for numbers and dates shown to them.</summary>
    CultureInfo DeviceCulture { get; }

    bool IsNetworkReachable { get; }

    DeviceType DeviceType { get; }

    /// <summary>Frames per second the window host aims for; 0 or less means no cap.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>
    /// Opens a web link in the platform's browser. Only http and https links are opened;
    /// anything else is refused with a log line. Returns whether the link was handed on.
    /// </summary>
    bool OpenUrl(string url);
}
