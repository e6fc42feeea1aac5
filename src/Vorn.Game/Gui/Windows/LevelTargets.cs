using Vorn.Game.Board;

namespace Vorn.Game.Gui.Windows;

/// <summary>What the windows ask of a board's targets.</summary>
public static class LevelTargets
{
    /// <summary>The level asks for at least one kind of piece (a level with only a score to reach asks for none).</summary>
    public static bool AnyAsked(MatchBoard board)
    {
        foreach (var t in board.Targets.Values)
        {
            if (t.NeedCount > 0)
            {
                return true;
            }
        }
        return false;
    }
}
