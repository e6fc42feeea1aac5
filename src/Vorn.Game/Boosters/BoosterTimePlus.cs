/*
 * Extends a timed level's clock as soon as it is armed.
 */
using Vorn.Game.Board;

namespace Vorn.Game.Boosters;

/// <summary>Thirty more seconds.</summary>
public class BoosterTimePlus : LevelBoosterFunc
{
    public const int Seconds = 30;

    /// <summary>
    /// A null timer fails the pattern too, so Act is skipped.
    /// </summary>
    protected override bool CanAct(MatchBoard board, WinController win) => win.IsTimeLevel && win.Timer is { IsTimePassed: false };

    protected override void Act(MatchBoard board, WinController win) => win.AddSeconds(Seconds);
}
