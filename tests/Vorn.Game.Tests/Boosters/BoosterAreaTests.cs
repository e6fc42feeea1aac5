using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Boosters;

/// <summary>What each booster takes from a small board, at its middle, edges and corners, around stones and holes.</summary>
public sealed class BoosterAreaTests
{
    // no line; swapping 4,4 with 3,4 lines up three reds, so the board has a move and is not shuffled
    private static readonly string[] Board5 = ["RRGRP", "GYPRB", "PRBGY", "BGYPR", "YPRRG"];

    // the same with a stone at 0,1 and a hole at 1,0
    private static readonly string[] Holes5 = ["R#GRP", "xYPRB", "PRBGY", "BGYPR", "YPRRG"];

    private static string All(int rows, int columns, params string[] except) =>
        string.Join(" ", Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => r + "," + c)).Where(x => !except.Contains(x)));

    public static TheoryData<string, bool, int, int, string> Areas() => new()
    {
        // the bomb's 5 x 5 square: in a corner only the 3 x 3 on the board; in the middle the whole board
        { BoosterTemplateNames.Bomb, false, 0, 0, "0,0 0,1 0,2 1,0 1,1 1,2 2,0 2,1 2,2" },
        { BoosterTemplateNames.Bomb, false, 2, 2, All(5, 5) },
        // stones and holes are skipped, never touched
        { BoosterTemplateNames.Bomb, true, 0, 0, "0,0 0,2 1,1 1,2 2,0 2,1 2,2" },
        // the explosive: the cell and its eight neighbours; on the top edge six
        { BoosterTemplateNames.Explosive, false, 0, 2, "0,1 0,2 0,3 1,1 1,2 1,3" },
        { BoosterTemplateNames.Explosive, true, 0, 0, "0,0 1,1" },
        { BoosterTemplateNames.Explosive, false, 2, 2, "1,1 1,2 1,3 2,1 2,2 2,3 3,1 3,2 3,3" },
        // the colour bomb: the cell and its neighbours of its own kind (the red at 1,3 has one, at 0,3)
        { BoosterTemplateNames.ColorBomb, false, 1, 3, "0,3 1,3" },
        { BoosterTemplateNames.ColorBomb, false, 2, 2, "2,2" },
        // the magnet: the whole row and column; the stone stays
        { BoosterTemplateNames.Magnet, false, 2, 2, "0,2 1,2 2,0 2,1 2,2 2,3 2,4 3,2 4,2" },
        { BoosterTemplateNames.Magnet, true, 0, 2, "0,0 0,2 0,3 0,4 1,2 2,2 3,2 4,2" },
        // the wand: every red on the board
        { BoosterTemplateNames.Wand, false, 1, 3, "0,0 0,1 0,3 1,3 2,1 3,4 4,2 4,3" },
        // the hammer: one piece, even in a corner
        { BoosterTemplateNames.Hammer, false, 4, 4, "4,4" },
        { BoosterTemplateNames.Hammer, false, 2, 2, "2,2" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void The_booster_collects_its_area_and_is_spent_once(string template, bool holes, int row, int column, string expected)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout(holes ? Holes5 : Board5, moves: 20));
        var b = kit.Booster(template, count: 2);

        var taken = kit.ApplyAt(b, row, column);

        Assert.Equal(expected.Split(' ').Order(), taken.Order());
        Assert.Equal(1, b.Count);
        Assert.Equal(1, Prefs.GetInt(b.SaveKey));
        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        Assert.False(b.SceneObject.IsAlive());
        Assert.Equal(20, kit.Win.MovesRest);
        kit.RunUntilIdle();
        kit.AssertSettled();
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(BoosterTemplateNames.Explosive, 3, 1)]
    [InlineData(BoosterTemplateNames.Hammer, 4, 0)]
    public void A_bomb_caught_by_a_booster_goes_off_and_clears_its_row(string template, int row, int column)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        // the piece at 4,0 carries a bomb that clears its row
        kit.Cell(4, 0).SetDynamicMatchBomb(kit.Set.GetDynamicMatchBombObject(BombDir.Horizontal));
        var b = kit.Booster(template);

        var taken = kit.ApplyAt(b, row, column);

        Assert.Superset(new HashSet<string> { "4,0", "4,1", "4,2", "4,3", "4,4" }, taken.ToHashSet());
        kit.RunUntilIdle();
        kit.AssertSettled();
    }

    // a cover that keeps its piece from matching: the area boosters, the magnet and the wand refuse the piece (not
    // spent, disarmed); the hammer is spent and knocks the cover, and the piece stays
    [Theory]
    [InlineData(BoosterTemplateNames.Bomb, false)]
    [InlineData(BoosterTemplateNames.Explosive, false)]
    [InlineData(BoosterTemplateNames.ColorBomb, false)]
    [InlineData(BoosterTemplateNames.Magnet, false)]
    [InlineData(BoosterTemplateNames.Wand, false)]
    [InlineData(BoosterTemplateNames.Hammer, true)]
    public void A_covered_piece_is_refused_or_only_its_cover_is_hit(string template, bool spent)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        var cover = new OverlayObjectData { ObjectImage = "blocked_stone", BlockMatch = true, ProtectionStateImages = ["blocked_stone"] };
        cover.Enumerate(ObjectIds.FirstId(KindFamily.Overlay));
        var cell = kit.Cell(2, 2);
        cell.SetOverlay(cover);
        int protection = cell.Overlay!.Protection;
        var piece = cell.Match!;
        var b = kit.Booster(template, count: 2);

        var taken = kit.ApplyAt(b, 2, 2);

        Assert.Empty(taken);
        Assert.True(piece.IsAlive());
        Assert.Equal(spent ? 1 : 2, b.Count);
        Assert.Null(MatchPlayer.Instance!.BoostersHolder.ActiveBooster);
        int left = cell.Overlay.IsAlive() ? cell.Overlay!.Protection : 0;
        Assert.Equal(spent ? protection - 1 : protection, left);
        kit.RunUntilIdle();
    }

    [Fact]
    public void Areas_list_the_tapped_cell_first_and_the_bomb_rings_clockwise()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(Board5, moves: 20));
        var bomb = new BoosterBomb { Radius = 1 };
        var area = bomb.GetArea(kit.Cell(2, 2)).Cells.Select(c => c.Row + "," + c.Column);
        Assert.Equal(["2,2", "1,1", "1,2", "1,3", "2,3", "3,3", "3,2", "3,1", "2,1"], area);
        var magnet = new BoosterMagnet().GetArea(kit.Cell(2, 2)).Cells.Select(c => c.Row + "," + c.Column);
        Assert.Equal(["2,0", "2,1", "2,2", "2,3", "2,4", "0,2", "1,2", "3,2", "4,2"], magnet);
    }
}
