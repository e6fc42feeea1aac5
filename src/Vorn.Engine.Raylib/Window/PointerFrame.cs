using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>
/// What the window saw of the left mouse button and the window itself in one frame: the polled button state, the
/// presses and releases the raw event stream counted since the last frame (none where that stream is unavailable),
/// and whether a press that is held must be ended because the window stopped being a place to hold it.
/// </summary>
public readonly record struct PointerFrame
{
    /// <summary>The pointer in game-view pixels.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The pointer is inside the game view (not on the letterbox, not outside the window).</summary>
    public bool InsideView { get; init; }

    /// <summary>The button is down by the window's own per-frame state.</summary>
    public bool PolledDown { get; init; }

    public int RawPresses { get; init; }

    public int RawReleases { get; init; }

    /// <summary>
    /// The raw presses, releases and movements themselves, in order and with their places, where the raw stream has
    /// them (null where it only counts).
    /// </summary>
    public IReadOnlyList<RawPointerStep>? RawSteps { get; init; }

    public bool Focused { get; init; }

    public bool Minimized { get; init; }

    /// <summary>The window changed size (or went to or from fullscreen) since the last frame.</summary>
    public bool Resized { get; init; }
}
