using System.Globalization;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// Teaches the boosters: a level that introduces boosters puts them under the board (when the player has some),
/// and the first time any booster shows under the board a short message says what it does, once per player
/// (remembered in the store). Messages wait until no window is open and the board waits for the player.
/// </summary>
public sealed class BoosterIntroductions : Component
{
    public const string SeenKeyPrefix = ProfileKeys.SavePrefix + "booster_seen";

    /// <summary>Seconds each message stays.</summary>
    public float ShowTime { get; set; } = 3f;

    private bool showing;
    private bool introduced;

    public static string SeenKey(Booster b) => SeenKeyPrefix + b.BData.ID.ToString(CultureInfo.InvariantCulture);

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
            Introduce(holder);
        }
        var gui = MatchGUIController.Instance;
        if (showing || gui is null || !gui.HasNoWindow || board.State != MatchBoardState.Idle)
        {
            return;
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use && !WasSeen(b))
            {
                Prefs.SetInt(SeenKey(b), 1);
                var info = BoosterContent.Info(b.BData.ID);
                if (info is null || info.hint.Length == 0)
                {
                    continue;
                }
                showing = true;
                gui.ShowMessage(BoosterContent.Title(b), info.hint, ShowTime, () => showing = false);
                return;
            }
        }
    }

    private static void Introduce(BoostersHolder holder)
    {
        foreach (int id in BoosterContent.IntroducedAt(MatchPlayer.CurrentLevel))
        {
            if (holder.GetBoosterById(id) is { Use: false, Count: > 0 } b)
            {
                b.ChangeUse();
            }
        }
    }
}
