/*
 * Drives the level editor on the real board scene through a headless host, with shipped content
 * and a fixed seed. NewLevel opens a level in the static EditSession and shapes it through the
 * undo history; OpenEditor then loads the board scene, which shows an editor because the session
 * is in Edit mode. Tests press cells or buttons, step frames and compare the level data with what
 * the grid shows. The session, player and board are static, so the level must be opened before the
 * scene is loaded.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Editor;
using Vorn.Game.Gui;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Gui;
using Vorn.Game.Tests.Kit;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Editor;

/// <summary>The board scene in Edit mode headless: what it lays out, what a press does, a play from it and back, a grading.</summary>
public sealed class LevelEditorTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5);

    public LevelEditorTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Valid only after the constructor has loaded the shipped content into the host, which gives
    /// the player its game description.
    /// </summary>
    private static GameConstructSet Game => MatchPlayer.Instance!.GameDescription!;

    /// <summary>
    /// Looks up the number by catalogue name, so the tests do not depend on how kinds are numbered.
    /// An unknown name throws here.
    /// </summary>
    private static int Id(string name) => Game.GameObjectsSet!.GetObjectByName(name)!.Id;

    // a new 8 x 8 level with a hole, stones, ice and an ice target, open in the editor
    private static LevelEditHistory NewLevel()
    {
        // The null index opens a new level instead of a listed one.
        Assert.True(EditSession.Open(Game, null));
        var history = EditSession.History!;
        var catalogue = Game.GameObjectsSet!;
        history.Change(l => LevelEdits.Paint(l, catalogue, Id("disabled"), 7, 0));
        // Stones fill columns 2 to 5 of row 4, so grid[4, 3] is one of them in the assertions
        // below.
        for (int c = 2; c < 6; c++)
        {
            history.Change(l => LevelEdits.Paint(l, catalogue, Id("stone"), 4, c));
        }
        history.Change(l => LevelEdits.Paint(l, catalogue, Id("ice"), 1, 1));
        history.Change(l => LevelEdits.Paint(l, catalogue, Id("ice"), 1, 6));
        // Two ice cells are painted above and the target in slot 0 asks for both, so the level can
        // be won exactly as laid out.
        history.Change(l => LevelEdits.SetTarget(l, catalogue, 0, Id("ice"), 2));
        history.Change(l =>
        {
            l.LevelMission.SetMovesCount(25);
            return true;
        });
        EditSession.Follow();
        return history;
    }

    private LevelEditor OpenEditor()
    {
        // The options must be registered before the load, since the scene is built from them.
        // Windows answer themselves because no player is there to close them.
        GameScenes.RegisterBoard(new BoardSceneOptions { AnswerWindowsAutomatically = true });
        SceneManager.LoadNow(GameScenes.Board);
        // The editor is looked for only after two frames, which give the loaded scene time to
        // start its components.
        host.StepFrame();
        host.StepFrame();
        return SceneManager.ActiveScene.FindAll<LevelEditor>().FirstOrDefault() ?? throw new InvalidOperationException("no editor on the board");
    }

    [Fact]
    public void The_edited_board_builds_no_playing_grid_shows_holes_and_takes_presses_as_edits()
    {
        var history = NewLevel();
        var editor = OpenEditor();
        var board = MatchBoard.Instance!;

        // In Edit mode the board itself has no grid and no win controller; the cells are reached
        // through the editor's own grid.
        Assert.Null(board.Grid);
        Assert.Null(board.WinController);
        Assert.False(board.CanPlay);
        var grid = editor.Grid!;
        Assert.Equal(GameMode.Edit, grid.Mode);
        var hole = grid[7, 0]!;
        Assert.True(hole.IsDisabled);
        // shown, with the disabled cell's picture, where a played board hides it
        Assert.True(hole.SceneObject.ActiveSelf);
        Assert.Equal(Game.GameObjectsSet!.DisabledCellSprite, hole.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.NotNull(grid[4, 3]!.Blocked);
        Assert.NotNull(grid[1, 1]!.Overlay);
        // no piece but what the level places
        Assert.All(grid.Cells, c => Assert.Null(c.Match));
        // the header shows the mission's own moves
        Assert.Equal("25", HeaderGUIController.Instance!.MovesCountText!.Value);

        // a press paints the kind in hand, and only that: no drag, no swap
        EditSession.Tool = EditTool.Brush;
        // Picks the first kind of the palette, which the assertions below expect to be red.
        editor.PickKind(0);
        grid[0, 0]!.PointerDown(new TouchPadEventArgs());
        host.StepFrame();
        Assert.Equal([Id("red")], LevelEdits.At(history.Current, 0, 0));
        // Reads the grid from the editor again after the edit instead of using the earlier local,
        // which may no longer be the one shown.
        Assert.Equal("red", editor.Grid![0, 0]!.Match!.ObjectData!.Name);
        Assert.Null(TouchManager.Instance?.Draggable);

        // the rubber clears it; undo and redo go back and forth over both
        editor.Press("Rubber");
        editor.Grid![0, 0]!.PointerDown(new TouchPadEventArgs());
        host.StepFrame();
        Assert.Empty(LevelEdits.At(history.Current, 0, 0));
        // Undo takes back only the rubber, so the painted piece returns; redo then clears it
        // again.
        editor.Press("Undo");
        host.StepFrame();
        Assert.NotNull(editor.Grid![0, 0]!.Match);
        editor.Press("Redo");
        host.StepFrame();
        Assert.Null(editor.Grid![0, 0]!.Match);
    }

    [Fact]
    public void A_play_from_the_editor_meets_the_level_as_a_player_does_and_its_verdict_returns_to_the_editor_as_it_was()
    {
        var history = NewLevel();
        OpenEditor();
        // The level as text serves as a snapshot: comparing it after the play shows whether
        // playing changed the edited level in any field.
        string before = LevelFile.Write(history.Current, Game.GameObjectsSet!);
        int lives = MatchPlayer.Instance!.Life;

        EditSession.SetPlaying(true);
        MatchBoard.ShowMission = false;
        // Registers the board again with AutoPlay, so the reloaded scene plays itself to a
        // verdict. This and the playing flag have to be set before LoadNow.
        GameScenes.RegisterBoard(new BoardSceneOptions { AutoPlay = true, AnswerWindowsAutomatically = true });
        SceneManager.LoadNow(GameScenes.Board);
        host.StepFrame();
        var board = MatchBoard.Instance!;
        Assert.NotNull(board.Grid);
        Assert.Equal(GameMode.Play, board.Grid!.Mode);
        // The 25 moves and the 2 ice come from NewLevel, which proves that the play runs the
        // unsaved level from the editor.
        Assert.Equal(25, board.WinController!.MovesRest);
        Assert.Equal(2, board.Targets[Id("ice")].NeedCount);

        // The editor showing up again is the sign that the play has ended; the limit turns a play
        // that never ends into a failed assertion.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.FindAll<LevelEditor>().FirstOrDefault() is not null, 40000));
        host.StepFrame();
        Assert.Equal(GameMode.Edit, MatchBoard.Mode);
        Assert.StartsWith("Last play: ", EditSession.LastPlay, StringComparison.Ordinal);
        Assert.Equal(before, LevelFile.Write(EditSession.History!.Current, Game.GameObjectsSet!));
        // The same object, not an equal one: the undo steps from before the play must still be
        // there.
        Assert.Same(history, EditSession.History);
        // A test play must cost no life, whether it was won or lost.
        Assert.Equal(lives, MatchPlayer.Instance!.Life);
    }

    [Fact]
    public void A_level_made_in_the_editor_is_graded_by_the_level_tuners_bots()
    {
        var history = NewLevel();
        // The tuner is a separate program built beside the tests, and its file name has an
        // extension only on Windows.
        string tuner = Path.Combine(TunerProcess.Directory, OperatingSystem.IsWindows() ? "LevelTune.exe" : "LevelTune");
        var grader = LevelGrader.Start(history.Current, null, Game.GameObjectsSet!, ContentLocator.Find(), tuner, seeds: 24);

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The grading runs in the background, so the test polls it. The time limit lets a stuck
        // tuner fail the assertion below instead of hanging the run.
        while (!grader.IsDone && waited.Elapsed < TimeSpan.FromMinutes(2))
        {
            Thread.Sleep(50);
        }

        Assert.True(grader.IsDone);
        Assert.Null(grader.Problem);
        Assert.Equal(24, grader.Report.Runs);
        Assert.Equal(1f, grader.Progress);
        // Both values are shares between 0 and 1, and boosters can only add wins, so the share
        // without them is the lower bound.
        Assert.InRange(grader.Report.WinsWithBoosters, grader.Report.WinsOwnMoves, 1.0);
        Assert.True(grader.Report.WinsWithBoosters > 0, "an easy level of two ice in 25 moves is won");
        Assert.True(grader.Report.ProposedReferenceScore > 0);
        // The shares cover all outcomes and must add up to 1, compared to three decimals to allow
        // for rounding.
        Assert.Equal(1.0, grader.Report.StarShares.Sum(), 3);
    }

    [Fact]
    public void An_edit_stops_a_grading_under_way()
    {
        NewLevel();
        var editor = OpenEditor();
        string tuner = Path.Combine(TunerProcess.Directory, OperatingSystem.IsWindows() ? "LevelTune.exe" : "LevelTune");
        // Stored in the session, because that is where an edit finds the running grading to stop
        // it. No seed count is given, so a full run would be LevelGrader.DefaultSeeds.
        EditSession.Grader = LevelGrader.Start(EditSession.History!.Current, null, Game.GameObjectsSet!, ContentLocator.Find(), tuner);
        var grader = EditSession.Grader;

        editor.Press("RowsLess");

        Assert.True(grader.IsDone);
        Assert.Null(EditSession.Grader);
        // Fewer runs than the default prove that the grading was cut short; IsDone alone would
        // also be true for one that had finished.
        Assert.True(grader.Report.Runs < LevelGrader.DefaultSeeds);
        // The new level has 8 rows and the button takes one away.
        Assert.Equal(7, EditSession.History!.Current.RowCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_keeps_every_text_in_its_box_and_every_button_clear_at_its_longest_values(bool timeLevel)
    {
        var history = NewLevel();
        var catalogue = Game.GameObjectsSet!;
        // three targets at their largest counts, the largest score target and limit, the longest bomb name
        history.Change(l => LevelEdits.SetTarget(l, catalogue, 1, Id("red"), LevelChecker.MaxTargetCount));
        // Slots 1 and 2 join the ice target that NewLevel put in slot 0, which fills three target
        // rows.
        history.Change(l => LevelEdits.SetTarget(l, catalogue, 2, Id("acorn"), LevelChecker.MaxTargetCount));
        history.Change(l =>
        {
            l.LevelMission.SetScoreTargetCount(LevelChecker.MaxScore);
            l.LevelMission.SetMovesCount(LevelChecker.MaxMoves);
            // Zero seconds leaves a level limited by moves, so the two theory cases lay out the
            // panel for each kind of limit.
            l.LevelMission.SetTime(timeLevel ? LevelChecker.MaxSeconds : 0);
            l.BombType = "dynamicMatch";
            LevelEdits.Resize(l, LevelChecker.MaxRows, LevelChecker.MaxColumns);
            return true;
        });
        EditSession.Follow();
        var editor = OpenEditor();
        // the longest thing the status line says: a refused save of a long field
        editor.Press("Save");
        // Lets the status text and the layout settle before the boxes are measured.
        host.RunFrames(3);

        var panel = editor.Panel!.Root;
        var faults = WindowLayoutCheck.Faults(panel, panel.Canvas!);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Guards the check above: with an empty status line the longest text would not have been
        // measured at all.
        Assert.NotEqual("", editor.Panel.Status.Value);
    }
}
