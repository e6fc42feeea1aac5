using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// Teaches the boosters: a level that introduces boosters puts them under the board (when the player has some, or
/// is given some to try: <see cref="BoosterGift"/>), and the first time any booster shows under the board a short
/// message says what it does, once per player (remembered in the store). A gift is told first, in one message with
/// the level's tip, which is then not told again on its own. Messages wait until no window is open and the board waits
/// for the player; a time level's clock stands still while one shows, and a press closes it.
/// </summary>
public sealed class BoosterIntroductions : Component
{
    public const string SeenKeyPrefix = ProfileKeys.SavePrefix + "booster_seen";

    /// <summary>Seconds each message stays.</summary>
    public float ShowTime { get; set; } = 3f;

    private bool showing;
    private bool introduced;

    // given at this start and not told yet, and how many of each
    private List<Booster> gifts = [];
    private int giftCount;

    // the level whose clock this message holds, until the message has gone
    private WinController? heldClock;

    // the keys are asked for every idle frame: made once per booster id
    private static readonly Dictionary<int, string> SeenKeys = [];

    public static string SeenKey(Booster b)
    {
        int id = b.BData.ID;
        if (!SeenKeys.TryGetValue(id, out var key))
        {
            key = SeenKeyPrefix + id.ToString(CultureInfo.InvariantCulture);
            SeenKeys[id] = key;
        }
        return key;
    }

    public static bool WasSeen(Booster b) => Prefs.GetInt(SeenKey(b)) != 0;

    protected override void Update()
    {
        var holder = MatchPlayer.Instance?.BoostersHolder;
        var board = MatchBoard.Instance;
        if (holder is null || !board.IsAlive() || board.WinController is null)
        {
            return;
        }
        if (!introduced)
        {
            introduced = true;
            Introduce(holder, board.WinController.IsTimeLevel);
        }
        var gui = board.Context.Gui;
        if (heldClock is not null && gui.HasNoWindow)
        {
            heldClock.ReleaseClock();
            heldClock = null;
        }
        if (showing || !gui.IsShown || !gui.HasNoWindow || board.State != MatchBoardState.Idle)
        {
            return;
        }
        if (gifts.Count > 0)
        {
            TellGifts(board, gui);
            return;
        }
        // looked at every idle frame: by index, so the list is not enumerated through its interface
        int fresh = 0;
        var boosters = holder.Boosters;
        for (int i = 0; i < boosters.Count; i++)
        {
            if (IsFresh(boosters[i]))
            {
                fresh++;
            }
        }
        if (fresh == 0)
        {
            return;
        }
        // every booster new under the board is told in one message, so the board is covered only once
        string caption = "New boosters";
        var text = new System.Text.StringBuilder();
        foreach (var b in holder.Boosters)
        {
            if (!IsFresh(b))
            {
                continue;
            }
            string hint = BoosterContent.Info(b.BData.ID)!.hint;
            if (fresh == 1)
            {
                caption = BoosterContent.Title(b.BData);
                text.Append(hint);
            }
            else
            {
                text.Append(text.Length > 0 ? "\n" : "").Append(BoosterContent.Title(b.BData)).Append(": ").Append(hint);
            }
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use)
            {
                Prefs.SetInt(SeenKey(b), 1);
            }
        }
        showing = true;
        // the player reads it with the clock stopped; a press closes it
        heldClock = board.WinController;
        heldClock.HoldClock();
        gui.ShowMessage(caption, text.ToString(), ShowTime + fresh - 1, () => showing = false);
    }

    // the gift with the level's tip, in place of the tip alone: this component updates before the tip's, so the tip
    // is marked told before the tip's component looks
    private void TellGifts(MatchBoard board, IBoardGui gui)
    {
        int level = MatchPlayer.CurrentLevel;
        var (caption, text) = BoosterGift.Message(gifts, giftCount, MatchBoard.LevelSet?.Tip);
        Prefs.SetInt(LevelTipMessage.SeenKey(level), 1);
        foreach (var b in gifts)
        {
            Prefs.SetInt(SeenKey(b), 1);
        }
        gifts = [];
        showing = true;
        heldClock = board.WinController;
        heldClock!.HoldClock();
        gui.ShowMessage(caption, text, ShowTime + 1f, () => showing = false);
    }

    // under the board, not told yet, and with something to tell
    private static bool IsFresh(Booster b) => b.Use && !WasSeen(b) && BoosterContent.Info(b.BData.ID) is { hint.Length: > 0 };

    private void Introduce(BoostersHolder holder, bool timeLevel)
    {
        int level = MatchPlayer.CurrentLevel;
        if (BoosterContent.IntroductionAt(level) is not { } intro)
        {
            return;
        }
        gifts = BoosterGift.Give(holder, intro, level, timeLevel);
        giftCount = intro.gift;
        foreach (int id in intro.boosters)
        {
            if (holder.GetBoosterById(id) is { Use: false, Count: > 0 } b)
            {
                b.ChangeUse();
            }
        }
    }
}
