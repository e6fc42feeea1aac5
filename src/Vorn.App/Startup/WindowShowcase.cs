using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.App;

/// <summary>
/// Opens one of the level's windows over the board as soon as the board has started, for a look or a screenshot
/// (--show-window). The victory window shows a full score with three stars.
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

    public static readonly IReadOnlyList<string> Names = [Mission, Victory, Failure, ExtraMoves, Pause, Settings, Profile, Quit, Login];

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
            default:
                // the board opens the mission window itself
                break;
        }
    }
}
