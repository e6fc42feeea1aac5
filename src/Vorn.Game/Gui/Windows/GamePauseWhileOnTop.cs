using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// Stops game time while its window stands open on top of a board, so a time level's clock and the board's steps
/// wait for the player's answer. Time runs again as soon as the window starts closing or another window opens over
/// it: windows animate in game time, so the one coming or going can move. Does nothing away from a board. It is one
/// holder among others (<see cref="GamePause"/>): letting go starts time again only when nobody else holds it.
/// </summary>
public sealed class GamePauseWhileOnTop : Component
{
    private PopUpsController? window;
    private bool paused;

    /// <summary>Game time is stopped by this window now.</summary>
    public bool IsPausing => paused;

    protected override void Awake() => window = SceneObject.GetComponent<PopUpsController>();

    protected override void Update()
    {
        var w = window;
        bool hold = w is not null && w.IsVisible && !w.IsClosing && w.Context.Board is not null
            && (!w.Owner.IsAlive() || w.Owner!.TopWindow == w);
        if (hold && !paused)
        {
            Pause();
        }
        else if (!hold && paused)
        {
            Resume();
        }
    }

    protected override void OnDestroy() => Resume();

    private void Pause()
    {
        GamePause.Hold(this);
        paused = true;
    }

    private void Resume()
    {
        paused = false;
        GamePause.Release(this);
    }
}
