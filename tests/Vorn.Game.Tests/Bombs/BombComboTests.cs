using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tests.Kit;
using Vorn.Game.Tests.Sound;

namespace Vorn.Game.Tests.Bombs;

/// <summary>Two bombs swapped with each other on the shipped board: what they clear together, and the move it is.</summary>
public sealed class BombComboTests : IDisposable
{
    private readonly HeardSounds heard;

    public BombComboTests()
    {
        SoundBank.RegisterAll();
        heard = new HeardSounds();
    }

    public void Dispose() => heard.Dispose();

    // 7 x 7 with no line and no swap that makes one: each row steps one kind on, each row two kinds on from the last
    private static string[] Plain(int rows = 7, int columns = 7) =>
        [.. Enumerable.Range(0, rows).Select(r => new string([.. Enumerable.Range(0, columns).Select(c => "RBGYP"[(c + (2 * r)) % 5])]))];

    private static void PutBomb(BoardKit kit, int row, int column, BombDir dir) =>
        kit.Cell(row, column).SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(dir));

    private static void PutClickBomb(BoardKit kit, int row, int column, BombDir dir) =>
        kit.Cell(row, column).SetDynamicClickBomb(kit.Set.GetDynamicClickBombObject(dir));

    // what stands in each cell now (a piece, or a click bomb)
    private static Dictionary<(int Row, int Column), GridObject> Contents(BoardKit kit) =>
        kit.Grid.Cells.Where(c => c.Match is not null || c.DynamicClickBomb is not null)
            .ToDictionary(c => (c.Row, c.Column), c => (GridObject)c.Match! ?? c.DynamicClickBomb!);

    /// <summary>
    /// Drags <paramref name="from"/> onto <paramref name="to"/> and steps until the combination's blast, and every bomb it
    /// chained, is over (the board turns to refilling, before anything has fallen or any new piece can line up): the
    /// places whose piece or click bomb of before is gone.
    /// </summary>
    private static HashSet<(int Row, int Column)> Combine(BoardKit kit, (int Row, int Column) from, (int Row, int Column) to)
    {
        var before = Contents(kit);
        kit.Drag(from, to);
        Assert.True(
            kit.Host.RunUntil(() => kit.Board.CombinationsMade == 1 && kit.Board.State != MatchBoardState.Waiting, 900),
            $"no combination went off (state {kit.Board.State}, combinations {kit.Board.CombinationsMade})");
        // what is gone: in no cell any more (what went may still be on its way out, flying or fading)
        var still = Contents(kit).Values.ToHashSet();
        return [.. before.Where(p => !p.Value.IsAlive() || !still.Contains(p.Value)).Select(p => p.Key)];
    }

    private static string Places(IEnumerable<(int Row, int Column)> places) =>
        string.Join(" ", places.OrderBy(p => p.Row).ThenBy(p => p.Column).Select(p => p.Row + "," + p.Column));

    // the cells of rows rowFrom..rowTo and columns colFrom..colTo: their union (lines), or where they cross (square)
    private static IEnumerable<(int, int)> Expected(int rowFrom, int rowTo, int colFrom, int colTo, bool square) =>
        from r in Enumerable.Range(0, 7)
        from c in Enumerable.Range(0, 7)
        let inRows = r >= rowFrom && r <= rowTo
        let inColumns = c >= colFrom && c <= colTo
        where square ? inRows && inColumns : inRows || inColumns
        select (r, c);

    public static TheoryData<string, BombDir, BombDir, int, int, int, int, int, string> Areas()
    {
        // name, bomb dragged, bomb swapped onto, from row/column, to row/column, cells cleared, the cleared rows/columns
        // (rows r0-r1, columns c0-c1; "sq" when it is the square where they cross)
        return new()
        {
            { "two lines, middle", BombDir.Horizontal, BombDir.Vertical, 3, 2, 3, 3, 13, "3-3 3-3" },
            { "two lines, edge", BombDir.Vertical, BombDir.Vertical, 1, 3, 0, 3, 13, "0-0 3-3" },
            { "two lines, corner", BombDir.Horizontal, BombDir.Horizontal, 0, 1, 0, 0, 13, "0-0 0-0" },
            { "line and radial, middle", BombDir.Horizontal, BombDir.Radial, 3, 2, 3, 3, 33, "2-4 2-4" },
            { "line and radial, edge", BombDir.Radial, BombDir.Vertical, 1, 3, 0, 3, 29, "0-1 2-4" },
            { "line and radial, corner", BombDir.Vertical, BombDir.Radial, 6, 5, 6, 6, 24, "5-6 5-6" },
            { "two radials, middle", BombDir.Radial, BombDir.Radial, 2, 3, 3, 3, 25, "1-5 1-5 sq" },
            { "two radials, edge", BombDir.Radial, BombDir.Radial, 3, 1, 3, 0, 15, "1-5 0-2 sq" },
            { "two radials, corner", BombDir.Radial, BombDir.Radial, 1, 6, 0, 6, 9, "0-2 4-6 sq" },
        };
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Two_swapped_bombs_clear_their_combined_area_around_the_swapped_cell(
        string name, BombDir dragged, BombDir onto, int fromRow, int fromColumn, int toRow, int toColumn, int count, string lines)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        PutBomb(kit, fromRow, fromColumn, dragged);
        PutBomb(kit, toRow, toColumn, onto);
        int moves = kit.Win.MovesRest;
        heard.Clear();

        var cleared = Combine(kit, (fromRow, fromColumn), (toRow, toColumn));

        var area = lines.Split(' ');
        var rows = area[0].Split('-').Select(int.Parse).ToArray();
        var columns = area[1].Split('-').Select(int.Parse).ToArray();
        var expected = Expected(rows[0], rows[1], columns[0], columns[1], area.Length > 2).ToList();
        Assert.Equal(count, expected.Count);
        Assert.True(Places(expected) == Places(cleared), name + ": cleared " + Places(cleared));
        Assert.Equal(moves - 1, kit.Win.MovesRest);
        // the bombs are spent by the combination, and each kind of combination is heard by its own sound
        Assert.DoesNotContain(kit.Grid.Cells, c => c.HasBomb);
        string sound = count switch
        {
            13 => SoundBank.ComboCross,
            25 or 15 or 9 => SoundBank.ComboSquare,
            _ => SoundBank.ComboWideCross,
        };
        Assert.Contains(sound, heard.Names);
        Assert.DoesNotContain(heard.Names, n => n.StartsWith("combo_", StringComparison.Ordinal) && n != sound);

        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Equal(1, kit.Board.CombinationsMade);
    }

    [Fact]
    public void A_combined_blast_crosses_a_stone_wears_a_crate_and_cracks_ice_as_any_blast_does()
    {
        // row 3 through the swapped cell holds a stone at column 5; a crate stands at 3,1; ice covers the piece at 0,3
        var rows = Plain();
        rows[3] = rows[3][..5] + "#" + rows[3][6..];
        using var kit = BoardKit.Play(BoardKit.Layout(rows));
        var crateData = (BlockedObjectData)kit.Set.GetObjectByName("crate")!;
        var iceData = (OverlayObjectData)kit.Set.GetObjectByName("ice")!;
        kit.Cell(3, 1).SetBlockedObject(crateData);
        kit.Cell(3, 1).SetProtection(KindFamily.Blocked, 3);
        kit.Cell(0, 3).SetOverlay(iceData);
        kit.Cell(0, 3).SetProtection(KindFamily.Overlay, 2);
        int crate = kit.Cell(3, 1).Blocked!.Protection;
        int ice = kit.Cell(0, 3).Overlay!.Protection;
        var iced = kit.Cell(0, 3).Match!;
        PutBomb(kit, 3, 2, BombDir.Horizontal);
        PutBomb(kit, 3, 3, BombDir.Vertical);

        var cleared = Combine(kit, (3, 2), (3, 3));

        // the row is cleared on both sides of the stone and of the crate; the stone is untouched
        Assert.Contains((3, 6), cleared);
        Assert.Contains((3, 0), cleared);
        Assert.NotNull(kit.Cell(3, 5).Blocked);
        // the crate, beside pieces that went, took their side hits; the iced piece stays, its ice cracked
        Assert.True(kit.Cell(3, 1).Blocked is null || kit.Cell(3, 1).Blocked!.Protection < crate, "the crate took no hit");
        Assert.True(iced.IsAlive(), "the piece under the ice was blown away");
        Assert.True(kit.Cell(0, 3).Overlay is null || kit.Cell(0, 3).Overlay!.Protection < ice, "the ice took no hit");
    }

    [Fact]
    public void A_bomb_in_the_combined_area_goes_off_in_turn_and_each_bomb_is_counted_once()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        PutBomb(kit, 3, 2, BombDir.Horizontal);
        PutBomb(kit, 3, 3, BombDir.Vertical);
        // a radial bomb in the row the combination clears: its own column (6) goes too
        PutBomb(kit, 3, 6, BombDir.Radial);
        var counted = new List<int>();
        foreach (var c in new[] { kit.Cell(3, 2), kit.Cell(3, 3), kit.Cell(3, 6) })
        {
            ((BombObject)c.GetBomb()!).TargetCollectEvent = counted.Add;
        }

        var cleared = Combine(kit, (3, 2), (3, 3));

        Assert.All(Enumerable.Range(0, 7), r => Assert.Contains((r, 6), cleared));
        Assert.Equal([400010, 400011, 400012], counted.Order());
        Assert.Equal(1, kit.Board.CombinationsMade);
        kit.RunUntilIdle();
        Assert.Equal(3, counted.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_of_two_bombs_that_lines_up_nothing_is_still_a_move(bool bombs)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        if (bombs)
        {
            PutBomb(kit, 3, 2, BombDir.Vertical);
            PutBomb(kit, 3, 3, BombDir.Radial);
        }
        int moves = kit.Win.MovesRest;

        kit.Drag((3, 2), (3, 3));
        kit.RunUntilIdle();

        // the same two pieces without bombs slide back and cost nothing
        Assert.Equal(bombs ? moves - 1 : moves, kit.Win.MovesRest);
        Assert.Equal(bombs ? 1 : 0, kit.Board.CombinationsMade);
        Assert.Equal(bombs ? 1 : 0, kit.Board.UndoCount);
        kit.AssertSettled();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_bomb_joins_a_bomb_it_is_swapped_with_either_way(bool dragTheClickBomb)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        PutClickBomb(kit, 3, 2, BombDir.Radial);
        PutBomb(kit, 3, 3, BombDir.Horizontal);
        int moves = kit.Win.MovesRest;

        var cleared = dragTheClickBomb ? Combine(kit, (3, 2), (3, 3)) : Combine(kit, (3, 3), (3, 2));

        // a click radial bomb counts as a radial one: three rows and three columns around the swapped cell
        int centre = dragTheClickBomb ? 3 : 2;
        Assert.Equal(Places(Expected(2, 4, centre - 1, centre + 1, false)), Places(cleared));
        Assert.Equal(moves - 1, kit.Win.MovesRest);
        Assert.Contains(SoundBank.ComboWideCross, heard.Names);
        Assert.Contains(SoundBank.BombExplode, heard.Names);
    }

    [Fact]
    public void A_click_bomb_beside_a_bomb_still_goes_off_alone_when_tapped_and_costs_no_move()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        PutClickBomb(kit, 3, 2, BombDir.Vertical);
        PutBomb(kit, 3, 3, BombDir.Horizontal);
        int moves = kit.Win.MovesRest;
        var top = kit.Cell(0, 2).Match!;

        kit.Host.PointerDown(HeadlessHost.WorldToScreen(kit.WorldOf(3, 2)));
        kit.Host.StepFrame();
        Assert.NotNull(kit.Cell(3, 2).DynamicClickBomb);
        kit.Host.PointerUp(HeadlessHost.WorldToScreen(kit.WorldOf(3, 2)));
        kit.RunUntilIdle();

        Assert.False(top.IsAlive(), "the click bomb's column was not cleared");
        Assert.Equal(moves, kit.Win.MovesRest);
        Assert.Equal(0, kit.Board.CombinationsMade);
    }

    [Fact]
    public void Undo_of_a_combination_brings_both_bombs_back_and_keeps_the_move_used()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Plain()));
        PutBomb(kit, 3, 2, BombDir.Horizontal);
        PutBomb(kit, 3, 3, BombDir.Radial);
        var letters = kit.Letters();
        int moves = kit.Win.MovesRest;
        kit.Drag((3, 2), (3, 3));
        kit.RunUntilIdle();
        Assert.True(kit.Board.CanUndo);

        kit.Board.PreviousState();
        kit.RunUntilIdle();

        Assert.Equal(letters, kit.Letters());
        Assert.Equal(BombDir.Horizontal, ((BombObject)kit.Cell(3, 2).GetBomb()!).GetBombDir());
        Assert.Equal(BombDir.Radial, ((BombObject)kit.Cell(3, 3).GetBomb()!).GetBombDir());
        Assert.Equal(moves - 1, kit.Win.MovesRest);
        Assert.Equal(0, kit.Player.LevelScore);
        Assert.Equal(0, kit.Board.UndoCount);
    }

    [Fact]
    public void Two_bombs_side_by_side_are_the_hint_and_the_bot_s_move_even_on_a_board_with_no_other_move()
    {
        // two rows of six kinds: no swap can ever line up three
        using var kit = BoardKit.Play(BoardKit.Layout(["RBG", "YPO"]), opened: k =>
        {
            PutBomb(k, 0, 0, BombDir.Vertical);
            PutBomb(k, 1, 0, BombDir.Horizontal);
        });

        var hints = kit.Board.EstimateGroups!;
        Assert.Equal(1, hints.Length);
        Assert.Equal(1, hints.CombinationCount);
        var hint = hints.Groups[0];
        Assert.Equal(BombCombo.Cross, BombCombination.Of(hint.Est1, hint.Est2));
        // the row and the column through the cell the swap ends in: three and two cells, one shared
        var area = BombCombination.GetArea(hint.Est1, hint.Est2);
        Assert.Equal(4, area.Length);
        Assert.True(area.Contain(hint.Est1!) && area.Contain(hint.Est2!));
        Assert.Equal(MatchBoardState.Idle, kit.Board.State);

        kit.Board.AutoPlay = true;
        Assert.True(kit.Host.RunUntil(() => kit.Board.CombinationsMade == 1, 600), "the bot did not swap the two bombs");
        Assert.Equal(1, kit.Board.MovesUsed);
    }
}
