using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Editor;

/// <summary>
/// The level the editor has open, kept while the board scene is built again between editing and playing it: the
/// level with its undo and redo, which level of the list it is (none for a new one), the tool and kind in hand, the
/// last play's verdict and the grading under way. The board scene reads <see cref="IsOpen"/> to build the editor.
/// </summary>
public static class EditSession
{
    static EditSession() => EngineHost.EngineResetEvent += Close;

    /// <summary>A level is open in the editor (edited, or played from it).</summary>
    public static bool IsOpen => History is not null;

    public static LevelEditHistory? History { get; private set; }

    /// <summary>The level's index in the list (from 0); null for a level not saved yet.</summary>
    public static int? LevelIndex { get; set; }

    public static EditTool Tool { get; set; } = EditTool.Brush;

    /// <summary>The kind the brush and the fill put down (an index into the palette).</summary>
    public static int KindIndex { get; set; }

    /// <summary>What the last play of the level ended in, for the panel; empty before one.</summary>
    public static string LastPlay { get; set; } = "";

    /// <summary>The grading of the level under way or done, if any.</summary>
    public static LevelGrader? Grader { get; set; }

    /// <summary>
    /// The content folders a save writes into, the first one deciding the file names; empty when the run has none
    /// (the app gives them: the repository's content/ in a clone, else the data folder's own copy, and the folder the
    /// game reads if that is another).
    /// </summary>
    public static IReadOnlyList<string> SaveFolders { get; set; } = [];

    /// <summary>The level tuner's executable, for grading; null when it cannot be found.</summary>
    public static string? LevelTunePath { get; set; }

    /// <summary>The folder the game's content was read from (grading copies its catalogue from there).</summary>
    public static string? ContentFolder { get; set; }

    /// <summary>
    /// Opens level <paramref name="levelIndex"/> (from 0) of <paramref name="game"/>, or a new level when it is null or
    /// past the list, in the editor: the next board is built in Edit mode. False when that level was refused.
    /// </summary>
    public static bool Open(GameConstructSet game, int? levelIndex)
    {
        LevelConstructSet level;
        if (levelIndex is int i && game.InRange(i))
        {
            if (game.GetLevelConstructSet(i) is not { } listed)
            {
                return false;
            }
            level = LevelEdits.Copy(listed);
            LevelIndex = i;
        }
        else
        {
            level = LevelEdits.NewLevel("new level");
            LevelIndex = null;
        }
        Grader?.Cancel();
        Grader = null;
        History = new LevelEditHistory(level);
        LastPlay = "";
        MatchBoard.EditedLevel = level;
        MatchBoard.Mode = GameMode.Edit;
        MatchPlayer.CurrentLevel = LevelIndex ?? game.LevelCount;
        return true;
    }

    /// <summary>The board of the level as it stands is to be played (true) or edited again (false), from the next board on.</summary>
    public static void SetPlaying(bool playing)
    {
        if (History is null)
        {
            return;
        }
        // the game plays a copy, so that the play leaves the edited level as it was
        MatchBoard.EditedLevel = playing ? LevelEdits.Copy(History.Current) : History.Current;
        MatchBoard.Mode = playing ? GameMode.Play : GameMode.Edit;
    }

    /// <summary>Keeps the level the editor shows in step with the history after an undo or redo.</summary>
    public static void Follow()
    {
        if (History is not null && MatchBoard.Mode == GameMode.Edit)
        {
            MatchBoard.EditedLevel = History.Current;
        }
    }

    /// <summary>
    /// The map has come up with a level open in the editor: its boards are the list's own again until the editor takes
    /// the level up (<see cref="OpenFromMap"/>), which finds it as it was left.
    /// </summary>
    public static void Park()
    {
        MatchBoard.EditedLevel = null;
        MatchBoard.Mode = GameMode.Play;
    }

    /// <summary>Leaves the editor: the boards are played from the level list again.</summary>
    public static void Close()
    {
        Grader?.Cancel();
        Grader = null;
        History = null;
        LevelIndex = null;
        LastPlay = "";
        MatchBoard.EditedLevel = null;
        MatchBoard.Mode = GameMode.Play;
    }

    /// <summary>
    /// From the map: opens the editor on the level played last, or on a new level
    /// when <paramref name="newLevel"/>, and loads the board scene.
    /// </summary>
    public static void OpenFromMap(bool newLevel = false)
    {
        var game = MatchPlayer.Instance.IsAlive() ? MatchPlayer.Instance!.GameDescription : null;
        if (game is null)
        {
            return;
        }
        // a level left open in the editor (the map reached from its play) is taken up again as it was
        if (History is not null && !newLevel)
        {
            SetPlaying(false);
            MatchPlayer.CurrentLevel = LevelIndex ?? game.LevelCount;
            SceneLoader.Load(GameSceneIndex.Board);
            return;
        }
        int next = Math.Clamp(MatchPlayer.CurrentLevel, 0, game.LevelCount - 1);
        if (Open(game, newLevel ? null : next))
        {
            SceneLoader.Load(GameSceneIndex.Board);
        }
    }
}
