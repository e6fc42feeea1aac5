namespace Vorn.Game.Scenes;

/// <summary>How the board scene builds its boards for this run; given when the scene is registered.</summary>
public sealed record BoardSceneOptions
{
    /// <summary>A bot plays every board the scene builds (the command line's --autoplay, tests and tools).</summary>
    public bool AutoPlay { get; init; }
}
