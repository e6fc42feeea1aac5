namespace Vorn.Engine;

/// <summary>The game's way to the device's services. The host sets <see cref="Services"/>; tests put in a test one.</summary>
public static class Platform
{
    private static IPlatformServices services = new DesktopPlatformServices();

    public static IPlatformServices Services
    {
        get => services;
        set => services = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The device's local time.</summary>
    public static DateTime Now => services.Clock.Now;

    public static IWallClock Clock => services.Clock;
}
