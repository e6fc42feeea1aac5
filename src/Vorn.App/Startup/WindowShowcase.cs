using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.App;

/// <summary>
/// Opens one of the level's windows over the board as soon as the board has started, for a look or a screenshot
/// (--show-window). The victory window shows a full score with three stars; a warning or praise word stays on.
/// </summary>
public sealed class WindowShowcase : Component
{
    public const string Mission = "mission";
    public const string Victory = "victory";
    public const string Failure = "failure";
    public const string ExtraMoves = "extra-moves";
    public const string Pause = "pause";
    public const string Settings = "settings";
    public const string Profile = "profile";
    public const string Quit = "quit";
    public const string Login = "login";
    public const string TimeLeft = "time-left";
    public const string MovesLeft = "moves-left";
    public const string YouWin = "you-win";
    public const string Good = "good";
    public const string Great = "great";
    public const string Excellent = "excellent";

    public static readonly IReadOnlyList<string> Names =
        [Mission, Victory, Failure, ExtraMoves, Pause, Settings, Profile, Quit, Login, TimeLeft, MovesLeft, YouWin, Good, Great, Excellent];

    // a callout shown for a look stays until the run ends, held at its full size
    private const float CalloutLookSeconds = 3600f;

    private string window = Mission;
    private bool opened;

    /// <summary>Adds the showcase to the active scene (the board just loaded).</summary>
    public static void Open(string name) => new SceneObject("WindowShowcase").AddComponent<WindowShowcase>().window = name;

    protected override void Update()
    {
        var board = MatchBoard.Instance;
        var gui = MatchGUIController.Instance;
        if (opened || board is not { CanPlay: true } || gui is null)
        {
            return;
        }
        opened = true;
        switch (window)
        {
            case Victory:
                var player = MatchPlayer.Instance;
                player?.SetScore(Math.Max(board.WinController?.ScoreTarget ?? 0, player.AverageScore * 2));
                player?.SetStarsCount(3);
                gui.ShowWin(null);
                break;
            case Failure:
                gui.ShowFailed(null);
                break;
            case ExtraMoves:
                gui.ShowAlmost(board.Settings.AlmostCoins);
                break;
            case Pause:
                gui.ShowPause(null, null);
                break;
            case Settings:
                GameWindows.ShowSettings();
                break;
            case Profile:
                GameWindows.ShowProfile();
                break;
            case Quit:
                GameWindows.ShowQuit();
                break;
            case Login:
                GameWindows.ShowLogin();
                break;
            case TimeLeft:
                gui.ShowMessageTimeLeft("Warning!", "30 seconds left", CalloutLookSeconds);
                break;
            case MovesLeft:
                gui.ShowMessageMovesLeft("Warning!", "5 moves left", CalloutLookSeconds);
                break;
            case YouWin:
                gui.ShowMessageAutoVictory("Congratulations!", "You win!", CalloutLookSeconds);
                break;
            case Good:
                gui.ShowMessageGood(null, null, CalloutLookSeconds);
                break;
            case Great:
                gui.ShowMessageGreat(null, null, CalloutLookSeconds);
                break;
            case Excellent:
                gui.ShowMessageExcellent(null, null, CalloutLookSeconds);
                break;
            default:
                // the board opens the mission window itself
                break;
        }
    }
}
