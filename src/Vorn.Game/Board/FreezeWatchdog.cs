using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Board;

/// <summary>
/// The guard against a board that stands still for good: game time stopped while nobody holds it still (no window,
/// no login screen, no card: see <see cref="GamePause"/>) is let go after a moment, and the log says so once.
/// </summary>
public sealed class FreezeWatchdog
{
    /// <summary>Real seconds time may stand still unheld before it is let go (one frame's order of things aside).</summary>
    public const float Patience = 0.25f;

    private float unheld;

    /// <summary>Looks at game time once a frame; true when it let go of a stop nobody held.</summary>
    public bool Check(float realDelta)
    {
        if (Time.TimeScale != 0f || GamePause.IsPaused)
        {
            unheld = 0f;
            return false;
        }
        unheld += realDelta;
        if (unheld < Patience)
        {
            FrameSchedule.WakeAfterRealSeconds(Patience - unheld);
            return false;
        }
        unheld = 0f;
        Log.Info("game time stood still with nothing holding it: it runs again");
        GamePause.Apply();
        return true;
    }
}
