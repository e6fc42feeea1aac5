using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Editor;

/// <summary>
/// On a board played from the editor: once the verdict is in and the board is still, it lets the verdict show for a
/// moment and goes back to the editor with the level as it was (F5 goes back at once). The play costs no life.
/// </summary>
public sealed class EditorPlayWatch : Component
{
    /// <summary>Real seconds the verdict stays on screen before the editor comes back.</summary>
    public const float VerdictShown = 2.5f;

    private double decidedAt = -1;
    private int lives = -1;
    private bool leaving;

    public MatchBoard? Board { get; set; }

    public GuiContext? GuiContext { get; set; }

    protected override void Start() => lives = MatchPlayer.Instance.IsAlive() ? MatchPlayer.Instance!.Life : -1;

    protected override void Update()
    {
        if (leaving || Board is null || !Board.IsAlive())
        {
            return;
        }
        if (Input.WasPressed(Key.F5) && FocusScope.Top is null)
        {
            Back("Play stopped before its end");
            return;
        }
        if (Board.WinController is not { Result: GameResult.Win or GameResult.Lose } win || Board.Grid is null || !Board.Grid.NoPhys())
        {
            return;
        }
        if (decidedAt < 0)
        {
            decidedAt = Time.RealTime;
            return;
        }
        if (Time.RealTime - decidedAt >= VerdictShown)
        {
            var player = MatchPlayer.Instance;
            string verdict = win.Result == GameResult.Win
                ? "Won with " + win.MovesRest + (win.IsTimeLevel ? " seconds" : " moves") + " left"
                : "Lost";
            Back("Last play: " + verdict + ", " + (player?.LevelScore ?? 0) + " points, " + (player?.StarCount ?? 0) + " stars");
        }
    }

    private void Back(string verdict)
    {
        leaving = true;
        if (lives >= 0 && MatchPlayer.Instance is { } player && player.IsAlive() && player.Life < lives)
        {
            player.SetLivesCount(lives);
        }
        EditSession.LastPlay = verdict;
        EditSession.SetPlaying(false);
        if (GuiContext?.Loader is { } loader)
        {
            loader.LoadScene(GameSceneIndex.Board);
        }
        else
        {
            SceneLoader.Load(GameSceneIndex.Board);
        }
    }
}
