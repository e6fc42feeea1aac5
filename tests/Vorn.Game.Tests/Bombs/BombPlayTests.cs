/*
 * Drives bombs on a five-row, six-column board through BoardKit, which lays out the letters,
 * starts play and steps frames on request. Bombs come either from a dragged match or from a direct
 * SetDynamicMatchBomb or SetDynamicClickBomb call, and are set off by ExplodeBomb or a tap. The
 * tests then run the host until a callback or a scene query shows that the blast has ended, and
 * compare scene objects, counters and pieces with references taken beforehand. Those references
 * matter because the board refills its cells and reuses bomb, flash and wind objects, so looking a
 * cell up again later may give another piece.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Kit;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Bombs;

/// <summary>Bombs on the shipped board: which match makes which bomb and where, what a blast clears, and chains.</summary>
public sealed class BombPlayTests
{
    // a line of four across the bottom row, a line of four down the left column, and an L of five; the piece moved
    // last lands in the cell the bomb is made in
    private static readonly string[] Across = ["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "RRBRGO"];
    /// <summary>
    /// Dragging the red at 3,1 onto the B at 3,0 gives column 0 the letters P R R R R, a line of
    /// four over rows 1 to 4.
    /// </summary>
    private static readonly string[] Down = ["POGYPO", "RGOPYG", "RYPOGY", "BRGOPY", "RPYGOP"];
    /// <summary>
    /// Dragging the red at 1,2 down to 2,2 completes reds at 2,0 2,1 2,2 and at 2,2 3,2 4,2. The
    /// two lines share 2,2, hence five cells and not six.
    /// </summary>
    private static readonly string[] Corner = ["POGYPO", "YGRPYG", "RRBOGY", "OPRGOP", "GYROPB"];

    /// <summary>
    /// Crosses the three bomb types with the three shapes, nine cases in all. The expected
    /// direction depends on the shape alone: a line across gives a column bomb, a line down gives a
    /// row bomb, and the L gives a radial one.
    /// </summary>
    public static TheoryData<string, string, int, int, int, BombDir> Makes()
    {
        var data = new TheoryData<string, string, int, int, int, BombDir>();
        foreach (var kind in new[] { "staticMatch", "dynamicMatch", "dynamicClick" })
        {
            // The numbers are the source row, the source column and one target coordinate. Here
            // the piece at 3,2 goes to row 4 of the same column, which turns the bottom row R R B
            // R into R R R R.
            data.Add(kind, "across", 3, 2, 4, BombDir.Vertical);
            data.Add(kind, "down", 3, 1, 0, BombDir.Horizontal);
            data.Add(kind, "corner", 1, 2, 2, BombDir.Radial);
        }
        return data;
    }

    /// <summary>
    /// A name other than "across" or "down" falls through to the L layout, so a new shape needs its
    /// own arm here or it silently plays the corner board.
    /// </summary>
    private static string[] LayoutOf(string name) => name switch
    {
        "across" => Across,
        "down" => Down,
        _ => Corner,
    };

    [Theory]
    [MemberData(nameof(Makes))]
    public void A_large_match_leaves_the_level_s_bomb_in_the_cell_moved_last(string bombType, string shape, int fromRow, int fromColumn, int toRowOrColumn, BombDir dir)
    {
        var level = BoardKit.Layout(LayoutOf(shape));
        level.BombType = bombType;
        using var kit = BoardKit.Play(level);
        // The last number is a column for "down" and a row for the others. "down" 3,1 with 0 gives
        // 3,0. "corner" 1,2 goes one row down to 2,2, which agrees with the 2 in its data row.
        var to = shape == "down" ? (fromRow, toRowOrColumn) : (fromRow + 1, fromColumn);
        if (shape == "across")
        {
            to = (toRowOrColumn, fromColumn);
        }

        kit.Drag((fromRow, fromColumn), to);
        // Stops as soon as a bomb exists, before the board has come to rest, so the checks below
        // see the bomb while it may still be falling.
        Assert.True(kit.Host.RunUntil(() => kit.Grid.Cells.Any(c => c.HasBomb), 300), "no bomb was made");

        // a static bomb stays in the cell it was made in; the others ride down their column as the cells below refill
        var cell = kit.Grid.Cells.Single(c => c.HasBomb);
        var bomb = Assert.IsAssignableFrom<BombObject>(cell.GetBomb());
        Assert.Equal(dir, bomb.GetBombDir());
        // The column holds for all three types, since falling changes just the row. The row is
        // therefore checked in the static case alone.
        Assert.Equal(to.Item2, cell.Column);
        // The type decides which slot of the cell holds the bomb and whether a piece is there too:
        // a dynamicMatch bomb sits with a red piece, while a dynamicClick bomb has the cell
        // without a piece.
        switch (bombType)
        {
            case "staticMatch":
                Assert.NotNull(cell.StaticMatchBomb);
                Assert.Equal(to.Item1, cell.Row);
                break;
            case "dynamicMatch":
                Assert.Equal(BoardKit.Red, cell.Match?.GetID());
                Assert.NotNull(cell.DynamicMatchBomb);
                break;
            default:
                Assert.NotNull(cell.DynamicClickBomb);
                Assert.Null(cell.Match);
                break;
        }
        Assert.Single(kit.Grid.Cells, c => c.HasBomb);
    }

    // row 2 of the board: a stone at column 1, a disabled cell at column 4
    public static TheoryData<BombDir, string> Areas => new()
    {
        { BombDir.Horizontal, "2,0 2,2 2,3 2,5" },
        { BombDir.Vertical, "0,2 1,2 2,2 3,2 4,2" },
        { BombDir.Radial, "0,2 1,2 2,2 3,2 4,2 2,0 2,3 2,5" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_blast_clears_its_line_across_stones_and_gaps_and_the_crossing_cell_once(BombDir dir, string cells)
    {
        // Row 2 reads G, stone, P, O, disabled, Y. A row blast from 2,2 must pass both obstacles
        // to reach 2,0 and 2,5, yet list neither 2,1 nor 2,4.
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "G#POxY", "OPRGOP", "GYROPB"]));
        var cell = kit.Cell(2, 2);
        cell.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(dir));

        // Asks the bomb for its area without setting it off, so the board stays unchanged.
        var area = ((BombObject)cell.GetBomb()!).GetExplodeArea(cell);

        // Comparing joined text checks order and repeats as well as membership. The radial area is
        // the five column cells, then the four usable row cells less the crossing 2,2, which makes
        // eight.
        Assert.Equal(cells, string.Join(" ", area.Cells.Select(c => c.Row + "," + c.Column)));
    }

    [Fact]
    public void Bombs_caught_in_a_blast_go_off_in_turn_and_every_one_is_counted_once()
    {
        var level = BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]);
        level.BombType = "dynamicClick";
        using var kit = BoardKit.Play(level);
        // a row bomb at (0,0) reaches a column bomb at (0,4), which reaches a row bomb at (4,4)
        kit.Cell(0, 0).SetDynamicClickBomb(kit.Set.GetDynamicClickBombObject(BombDir.Horizontal));
        kit.Cell(0, 4).SetDynamicClickBomb(kit.Set.GetDynamicClickBombObject(BombDir.Vertical));
        kit.Cell(4, 4).SetDynamicClickBomb(kit.Set.GetDynamicClickBombObject(BombDir.Horizontal));
        // The pieces are held before the blast because the cells get new ones on refill. Column 4
        // is left out since that cell holds the third bomb.
        var lastRow = Enumerable.Range(0, 6).Where(c => c != 4).Select(c => kit.Cell(4, c).Match!).ToList();
        var counted = new List<int>();
        var board = kit.Board;
        foreach (var c in kit.Grid.Cells)
        {
            if (c.DynamicClickBomb is { } b)
            {
                // Each bomb reports its ID to the same list, so the list shows both how many bombs
                // were counted and in which order.
                b.TargetCollectEvent = counted.Add;
            }
        }
        int moves = kit.Win.MovesRest;

        // A tap is a press and a release at one point, with a frame between them so that the board
        // can handle the press first.
        kit.Host.PointerDown(HeadlessHost.WorldToScreen(kit.WorldOf(0, 0)));
        kit.Host.StepFrame();
        kit.Host.PointerUp(HeadlessHost.WorldToScreen(kit.WorldOf(0, 0)));
        kit.RunUntilIdle();

        Assert.Equal(3, counted.Count);
        // The row bombs report 400021 and the column bomb 400020, so this sequence is the chain
        // 0,0 then 0,4 then 4,4. A bomb counted twice, or out of turn, would break it.
        Assert.Equal([400021, 400020, 400021], counted);
        Assert.All(lastRow, p => Assert.False(p.IsAlive()));
        // Setting off a click bomb by a tap costs the player no move, however long the chain.
        Assert.Equal(moves, kit.Win.MovesRest);
        Assert.Equal(MatchBoardState.Idle, board.State);
    }

    [Fact]
    public void A_radial_bomb_sends_one_wind_along_its_row_and_one_down_its_column_and_both_blow_out()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        // The winds are made from the template in the board's settings, so it has to be set before
        // the blast starts.
        kit.Board.Settings = kit.Board.Settings with { WindTemplate = BoardTemplates.Wind };
        var cell = kit.Cell(2, 2);
        cell.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Radial));

        // No end callback is passed, because this test follows the winds themselves and not the
        // end of the blast.
        cell.ExplodeBomb(0f, new ExplodeOptions { PlayExplodeAnimation = true, WhirlWind = true, Sequenced = true }, null);
        kit.Host.StepFrame();

        var winds = SceneManager.ActiveScene.FindAll<Whirlwind>().ToList();
        Assert.Equal(2, winds.Count);
        Assert.Contains(winds, w => w.Transform.LocalRotation == -90f);
        // The result is not checked here: if the limit runs out with a wind still alive, the
        // assertion that follows fails.
        kit.Host.RunUntil(() => !SceneManager.ActiveScene.FindAll<Whirlwind>().Any(), 120);
        Assert.Empty(SceneManager.ActiveScene.FindAll<Whirlwind>());
    }

    // the flashes of bomb blasts on the board that are still showing
    private static List<SceneObject> ShownFlashes() =>
        [.. SceneManager.ActiveScene.FindAll<FrameAnimation>()
            .Select(a => a.SceneObject)
            .Where(o => o.Name == BoardTemplates.BombFlash)];

    [Fact]
    public void Bombs_going_off_one_after_another_each_flash_their_own_line_are_counted_once_and_clear_their_flashes()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        var counted = new List<int>();
        var radial = kit.Cell(2, 2);
        radial.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Radial));
        radial.DynamicMatchBomb!.TargetCollectEvent = counted.Add;
        var options = new ExplodeOptions { PlayExplodeAnimation = true, Sequenced = true };

        int blasts = 0;
        // The flashes are looked for straight after this call, with no frame stepped, so the blast
        // must create them before it returns.
        radial.ExplodeBomb(0f, options, () => blasts++);
        // a row flash and a column flash, the column's turned upright
        Assert.Equal([0f, 90f], ShownFlashes().Select(f => f.Transform.LocalRotation).Order());
        Assert.True(kit.Host.RunUntil(() => blasts == 1, 300), "the radial bomb's blast never ended");
        kit.RunUntilIdle();
        Assert.Empty(ShownFlashes());
        // The radial bomb clears two lines and shows two flashes but still counts as one collected
        // target.
        Assert.Single(counted);

        // the next bomb's animation is the last one's, taken again
        var row = kit.Cell(0, 3);
        row.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Horizontal));
        var bomb = row.DynamicMatchBomb!;
        bomb.TargetCollectEvent = counted.Add;
        var topRow = Enumerable.Range(0, 6).Where(c => c != 3).Select(c => kit.Cell(0, c).Match!).ToList();
        // The counter is shared with the first blast and already stands at 1, so the wait below
        // looks for 2.
        row.ExplodeBomb(0f, options, () => blasts++);
        var flash = Assert.Single(ShownFlashes());
        Assert.Equal(0f, flash.Transform.LocalRotation);
        Assert.Same(row.Transform, flash.Transform.Parent);
        Assert.True(kit.Host.RunUntil(() => blasts == 2, 300), "the row bomb's blast never ended");
        kit.RunUntilIdle();

        Assert.Empty(ShownFlashes());
        Assert.Equal(2, counted.Count);
        // Entry 0 belongs to the radial bomb and entry 1 must be the row bomb's own ID, which
        // shows that the second report came from the new bomb.
        Assert.Equal(bomb.GetID(), counted[1]);
        Assert.All(topRow, p => Assert.False(p.IsAlive()));
        Assert.Equal(MatchBoardState.Idle, kit.Board.State);
    }

    [Fact]
    public void A_bomb_made_on_the_object_of_one_that_went_off_is_a_new_bomb_and_the_old_one_stays_gone()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        var options = new ExplodeOptions { PlayExplodeAnimation = true, Sequenced = true };
        var first = kit.Cell(2, 2);
        first.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Vertical));
        // The behaviour and its scene object are both kept, because they have different fates: the
        // object is used again while the behaviour stays dead.
        var old = first.DynamicMatchBomb!;
        var oldObject = old.SceneObject;
        var oldCounts = new List<int>();
        old.TargetCollectEvent = oldCounts.Add;
        bool done = false;
        first.ExplodeBomb(0f, options, () => done = true);
        Assert.True(kit.Host.RunUntil(() => done, 300), "the first bomb's blast never ended");
        kit.RunUntilIdle();
        Assert.False(old.IsAlive());

        var cell = kit.Cell(4, 0);
        cell.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Horizontal));
        var bomb = cell.DynamicMatchBomb!;

        // the old object serves again, under the new piece, drawn and named as a new bomb's
        Assert.Same(oldObject, bomb.SceneObject);
        Assert.NotSame(old, bomb);
        Assert.False(old.IsAlive());
        Assert.True(bomb.SceneObject.ActiveInHierarchy);
        // The bomb hangs under the piece and not under the cell, so it moves with the piece when
        // that falls.
        Assert.Same(cell.Match!.Transform, bomb.Transform.Parent);
        Assert.Equal("DynamicMatchBomb: " + bomb.GetID(), bomb.SceneObject.Name);
        Assert.Equal(BombDir.Horizontal, bomb.GetBombDir());
        // The sprite comes from the piece the bomb now sits on and from its new direction. The
        // first bomb was a column bomb, so a sprite left over from it would show up here.
        Assert.Equal(cell.Match!.ObjectData!.HorizontalGift, bomb.SRenderer!.Sprite?.Name);
        Assert.Equal(SortingOrder.DynamicMatchBomb, bomb.SRenderer.SortingOrder);
        Assert.Equal(0f, bomb.Transform.LocalRotation);

        var counts = new List<int>();
        bomb.TargetCollectEvent = counts.Add;
        var bottomRow = Enumerable.Range(1, 5).Select(c => kit.Cell(4, c).Match!).ToList();
        done = false;
        cell.ExplodeBomb(0f, options, () => done = true);
        Assert.True(kit.Host.RunUntil(() => done, 300), "the second bomb's blast never ended");
        Assert.Equal([bomb.GetID()], counts);
        // Still one entry, from the first blast: the listener of the old bomb must not be called
        // by the new one on the same object.
        Assert.Single(oldCounts);
        Assert.All(bottomRow, p => Assert.False(p.IsAlive()));
    }

    [Fact]
    public void A_wind_sent_after_others_blew_out_is_made_on_one_of_theirs_and_sweeps_its_own_line()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        kit.Board.Settings = kit.Board.Settings with { WindTemplate = BoardTemplates.Wind };
        var options = new ExplodeOptions { PlayExplodeAnimation = true, WhirlWind = true, Sequenced = true };
        var radial = kit.Cell(2, 2);
        radial.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Radial));
        radial.ExplodeBomb(0f, options, null);
        // Scene objects are collected rather than the Whirlwind behaviours, as it is the object
        // that the later wind is expected to share.
        var first = SceneManager.ActiveScene.FindAll<Whirlwind>().Select(w => w.SceneObject).ToList();
        Assert.Equal(2, first.Count);
        Assert.True(kit.Host.RunUntil(() => !SceneManager.ActiveScene.FindAll<Whirlwind>().Any(), 120), "the winds never blew out");
        kit.RunUntilIdle();

        var column = kit.Cell(0, 4);
        column.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Vertical));
        column.ExplodeBomb(0f, options, null);

        var wind = Assert.Single(SceneManager.ActiveScene.FindAll<Whirlwind>());
        Assert.Contains(wind.SceneObject, first);
        // A wind along a column is turned by -90 degrees. The reused object may have served the
        // row before, so its rotation has to be set anew.
        Assert.Equal(-90f, wind.Transform.LocalRotation);
        Assert.Same(kit.Board.Transform, wind.Transform.Parent);
        // it enters above the column's top cell and sweeps down it
        var top = kit.Cell(0, 4).Transform.Position;
        Assert.Equal(top.X, wind.Transform.Position.X, 3);
        // Y grows upwards, so a start above the top cell has a larger Y, and the end of the sweep
        // checked below lies under the cell at 4,4.
        Assert.True(wind.Transform.Position.Y > top.Y);
        kit.Host.StepFrame();
        kit.Host.StepFrame();
        Assert.True(wind.Transform.LocalScale.X > 0f);
        Assert.True(kit.Host.RunUntil(() => !SceneManager.ActiveScene.FindAll<Whirlwind>().Any(), 120), "the second wind never blew out");
        Assert.True(wind.Transform.Position.Y < kit.Cell(4, 4).Transform.Position.Y);
    }

    [Fact]
    public void Unpaced_a_flash_given_back_serves_the_next_bomb_and_one_that_paced_its_bomb_stays_until_the_board_starts_over()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        // With simulation on, blasts are not spread over time: one stepped frame is enough for the
        // end callback, where the paced tests wait for many.
        Simulation.Enabled = true;
        var options = new ExplodeOptions { PlayExplodeAnimation = true, Sequenced = true };
        var radial = kit.Cell(2, 2);
        radial.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Radial));
        int blasts = 0;
        radial.ExplodeBomb(0f, options, () => blasts++);
        kit.Host.StepFrame();
        Assert.Equal(1, blasts);
        // the row's flash has gone; the column's, which reported before it was handed over, stays on its last frame
        var left = Assert.Single(ShownFlashes());
        // A rotation of 90 identifies the flash that stayed as the column's, since the row's lies
        // at 0.
        Assert.Equal(90f, left.Transform.LocalRotation);
        Assert.Same(radial.Transform, left.Transform.Parent);

        var row = kit.Cell(0, 3);
        row.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Horizontal));
        row.ExplodeBomb(0f, options, () => blasts++);
        kit.Host.StepFrame();
        Assert.Equal(2, blasts);

        // the row bomb's flash is a kept one, laid along its own row; the first bomb's is left as it was
        var shown = ShownFlashes();
        Assert.Equal(2, shown.Count);
        Assert.Contains(left, shown);
        // Two flashes are showing, the first bomb's leftover and the new one. Excluding the
        // leftover singles out the row bomb's.
        var flash = Assert.Single(shown, f => f != left);
        Assert.True(flash.GetComponent<PooledEffect>()!.Adopted);
        Assert.Same(row.Transform, flash.Transform.Parent);
        Assert.Equal(0f, flash.Transform.LocalRotation);
        Assert.Same(radial.Transform, left.Transform.Parent);
        Assert.Equal(90f, left.Transform.LocalRotation);

        // The restart has to clear both leftover flashes, including the one still hanging under
        // the first bomb's cell.
        BoardLauncher.Restart(kit.Board, 2);
        Assert.Empty(ShownFlashes());
    }

    [Fact]
    public void After_a_restart_a_new_bomb_may_take_the_behaviour_of_one_that_went_off_and_starts_over_as_new()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"]));
        var options = new ExplodeOptions { PlayExplodeAnimation = true, Sequenced = true };
        var first = kit.Cell(2, 2);
        first.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Vertical));
        var old = first.DynamicMatchBomb!;
        var oldCounts = new List<int>();
        // The test never removes this listener, so the single entry checked at the end proves that
        // reuse cleared it.
        old.TargetCollectEvent = oldCounts.Add;
        bool done = false;
        first.ExplodeBomb(0f, options, () => done = true);
        Assert.True(kit.Host.RunUntil(() => done, 300), "the bomb's blast never ended");
        kit.RunUntilIdle();

        // within the game a new bomb never takes it
        var before = kit.Cell(4, 5);
        before.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Vertical));
        Assert.NotSame(old, before.DynamicMatchBomb);

        BoardLauncher.Restart(kit.Board, 3);
        // The restarted board has another layout, so a cell is searched for that has a piece to
        // carry the bomb and no bomb yet.
        var cell = kit.Grid.Cells.First(c => c.Match is not null && !c.HasBomb);
        cell.SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Horizontal));
        var bomb = cell.DynamicMatchBomb!;

        // The same behaviour instance comes back. The checks that follow make sure it is alive
        // again with its own direction, parent and renderer, and not those of its first use.
        Assert.Same(old, bomb);
        Assert.True(bomb.IsAlive());
        Assert.Equal(BombDir.Horizontal, bomb.GetBombDir());
        Assert.Same(cell.Match!.Transform, bomb.Transform.Parent);
        Assert.Same(bomb.SceneObject.GetComponent<SpriteRenderer>(), bomb.SRenderer);
        done = false;
        cell.ExplodeBomb(0f, options, () => done = true);
        Assert.True(kit.Host.RunUntil(() => done, 300), "the reused bomb's blast never ended");
        // the last game's listener hears nothing of the new bomb
        Assert.Single(oldCounts);
        Assert.False(bomb.IsAlive());
    }
}
