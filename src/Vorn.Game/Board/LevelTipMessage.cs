using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// A level that teaches something gives a short tip (its description's <c>tip</c>): the first time the player plays
/// it, once the board first waits for a move with no window open, the tip shows over the board as a message, and is
/// remembered in the store so that it is not told again. A time level's clock stands still while it shows; a press
/// closes it.
/// </summary>
public sealed class LevelTipMessage : Component
{
    public const string SeenKeyPrefix = ProfileKeys.SavePrefix + "tip_seen";

    public const string Caption = "Tip";

    /// <summary>Seconds the message stays.</summary>
    public float ShowTime { get; set; } = 4f;

    private bool told;
    private WinController? heldClock;

    /// <summary>The store key that remembers the tip of level <paramref name="level"/> (from 0) was told.</summary>
    public static string SeenKey(int level) => SeenKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        var board = MatchBoard.Instance;
        if (!board.IsAlive() || board.WinController is null)
        {
            return;
        }
        var gui = board.Context.Gui;
        if (heldClock is not null && gui.HasNoWindow)
        {
            heldClock.ReleaseClock();
            heldClock = null;
        }
        if (told || !gui.IsShown || !gui.HasNoWindow || board.State != MatchBoardState.Idle)
        {
            return;
        }
        told = true;
        int level = MatchPlayer.CurrentLevel;
        string? tip = MatchBoard.LevelSet?.Tip;
        if (string.IsNullOrWhiteSpace(tip) || Prefs.GetInt(SeenKey(level)) != 0)
        {
            return;
        }
        Prefs.SetInt(SeenKey(level), 1);
        heldClock = board.WinController;
        heldClock.HoldClock();
        gui.ShowMessage(Caption, tip, ShowTime, null);
    }
}
