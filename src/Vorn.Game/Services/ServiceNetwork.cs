using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>Whether the outside services can be reached: the device's network, unless the game was told to stay offline.</summary>
public static class ServiceNetwork
{
    static ServiceNetwork() => EngineHost.EngineResetEvent += () => Offline = false;

    /// <summary>Play as if there were no network (the command line's --offline).</summary>
    public static bool Offline { get; set; }

    public static bool IsReachable => !Offline && Vorn.Engine.Platform.Services.IsNetworkReachable;
}
