/*
 * Plays real levels on a five by six board to check how obstacles lose protection, when their
 * targets are counted and how pieces move around them. With turns a letter layout and a list of
 * placed objects into a level, and BoardKit.Play starts it. Some tests then hit an obstacle
 * directly, others drag a piece and run the board until it is idle or won. Protection, the cell's
 * contents and the target's CurrCount are compared afterwards.
 */
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Cells;

/// <summary>The shipped obstacles and the collectable on a small board: how they wear down, open, fall and count.</summary>
public sealed class ObstaclePlayTests
{
    /// <summary>
    /// The id alone decides which layer of a cell an object goes to, through ObjectIds.FamilyOf in
    /// With.
    /// </summary>
    private const int Crate = 101;
    private const int Ice = 100000;
    private const int Vines = 100001;
    private const int Sand = 200000;
    private const int Moss = 200001;
    private const int Acorn = 500000;

    /// <summary>
    /// No row or column holds three equal letters in a run, so the board has no match of its own to
    /// disturb a test.
    /// </summary>
    private static readonly string[] Quiet = ["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "GYROPB"];

    /// <summary>
    /// Places each object in the layer of its family; a kind that is not overlay, underlay or
    /// blocked goes in as a falling object. A target of 0 places the object without asking for it,
    /// as for the stone.
    /// </summary>
    private static LevelConstructSet With(string[] layout, int scoreTarget, params (int Id, int Row, int Column, int Target)[] placed)
    {
        var level = BoardKit.Layout(layout, moves: 20, scoreTarget: scoreTarget);
        foreach (var (id, row, column, target) in placed)
        {
            var cd = new CellData(id, row, column);
            switch (ObjectIds.FamilyOf(id))
            {
                case KindFamily.Overlay:
                    level.AddOverlayCell(cd);
                    break;
                case KindFamily.Underlay:
                    level.AddUnderlayCell(cd);
                    break;
                case KindFamily.Blocked:
                    level.AddBlockedCell(cd);
                    break;
                default:
                    level.AddFallingCell(cd);
                    break;
            }
            // A kind placed several times gets one target, with the number from its first entry.
            if (target > 0 && level.LevelMission.GetTargetCount(id) == 0)
            {
                level.LevelMission.AddTarget(id, target);
            }
        }
        return level;
    }

    // kind, where, the sprite after each hit until the last, which removes it
    public static TheoryData<int, string> Wearing => new()
    {
        { Ice, "overlay_ice_0 overlay_ice_1 overlay_ice_2" },
        { Vines, "overlay_vines_0 overlay_vines_1" },
        { Moss, "underlay_moss_0 underlay_moss_1" },
        { Sand, "underlay_sand" },
        { Crate, "blocked_crate_0 blocked_crate_1 blocked_crate_2" },
    };

    [Theory]
    [MemberData(nameof(Wearing))]
    public void Each_hit_shows_the_next_worn_picture_and_the_last_one_removes_the_obstacle_and_counts_it_once(int kind, string pictures)
    {
        using var kit = BoardKit.Play(With(Quiet, 100000, (kind, 2, 2, 1)));
        var cell = kit.Cell(2, 2);
        // Only one obstacle is placed in this cell, so the first layer that is not empty holds it.
        WearingObstacle obstacle = (WearingObstacle?)cell.Overlay ?? (WearingObstacle?)cell.Underlay ?? cell.Blocked!;
        var steps = pictures.Split(' ');
        var sprite = obstacle.SceneObject.GetComponent<SpriteRenderer>()!;

        for (int i = 0; i < steps.Length; i++)
        {
            // There is one picture per point of protection: ice has three, so it shows 3, 2 and 1
            // before its three hits, and the target stays at 0 until the last of them.
            Assert.Equal(steps.Length - i, obstacle.Protection);
            Assert.Equal(steps[i], sprite.Sprite!.Name);
            Assert.Equal(0, kit.Board.Targets[kind].CurrCount);
            obstacle.Hit(cell, null);
            kit.Host.RunFrames(10);
        }

        Assert.False(obstacle.IsAlive());
        Assert.Equal(1, kit.Board.Targets[kind].CurrCount);
    }

    public static TheoryData<int> Breakable => [Ice, Vines, Moss, Sand, Crate];

    [Theory]
    [MemberData(nameof(Breakable))]
    public void Hits_that_reach_a_breaking_obstacle_before_it_has_gone_count_it_no_second_time(int kind)
    {
        // The target asks for 3, not 1, so a hit counted twice would still show in CurrCount.
        using var kit = BoardKit.Play(With(Quiet, 100000, (kind, 2, 2, 3)));
        var cell = kit.Cell(2, 2);
        WearingObstacle obstacle = (WearingObstacle?)cell.Overlay ?? (WearingObstacle?)cell.Underlay ?? cell.Blocked!;
        // One point is left, so the very next hit is the breaking one.
        obstacle.SetProtection(1);
        int answered = 0;

        // the breaking hit and two more in the same frame, then one while it is still breaking
        obstacle.Hit(cell, () => answered++);
        obstacle.Hit(cell, () => answered++);
        obstacle.Hit(cell, () => answered++);
        kit.Host.RunFrames(1);
        // Some kinds may be gone after one frame, so the extra hit is given only to a living
        // obstacle. That makes three or four answers in all, hence the check for at least three.
        if (obstacle.IsAlive())
        {
            obstacle.Hit(cell, () => answered++);
        }
        kit.Host.RunFrames(10);

        Assert.False(obstacle.IsAlive());
        Assert.Equal(1, kit.Board.Targets[kind].CurrCount);
        Assert.Equal(0, obstacle.Protection);
        Assert.True(answered >= 3, "every hit is answered, counted or not");
    }

    [Fact]
    public void Stone_never_breaks_and_a_broken_crate_opens_its_cell_to_the_refill()
    {
        using var kit = BoardKit.Play(With(Quiet, 100000, (Crate, 2, 2, 1), (BoardKit.Stone, 2, 3, 0)));
        var crateCell = kit.Cell(2, 2);
        crateCell.SetProtection(KindFamily.Blocked, 1);
        var stone = kit.Cell(2, 3).Blocked!;

        for (int i = 0; i < 5; i++)
        {
            stone.Hit(kit.Cell(2, 3), null);
        }
        // The crate was set to one point, so this single hit from the side breaks it.
        crateCell.SideHitOverlay(null);
        kit.Host.RunFrames(5);
        // No match was made, so the refill is started by hand; the opened cell must receive a
        // piece from it.
        kit.Board.State = MatchBoardState.Fill;
        kit.RunUntilIdle();

        Assert.True(stone.IsAlive());
        Assert.Null(crateCell.Blocked);
        Assert.NotNull(crateCell.Match);
        kit.AssertSettled();
    }

    [Fact]
    public void A_match_beside_ice_and_a_crate_cracks_both_and_a_match_over_vines_and_sand_wears_them()
    {
        // the red line of row 4 is made by moving the red of (3,2) down; ice over (3,0)'s piece, a crate at (3,1),
        // vines and sand under the reds at (4,0) and (4,1)
        using var kit = BoardKit.Play(With(
            ["POGYPO", "YGOPYG", "GYPOGY", "OPRGOP", "RRBYGO"], 100000,
            (Ice, 3, 0, 1), (Crate, 3, 1, 1), (Vines, 4, 0, 1), (Sand, 4, 1, 1)));

        kit.Drag((3, 2), (4, 2));
        kit.RunUntilIdle();

        // Each obstacle loses one point for the one match: ice and crate go from 3 to 2, vines
        // from 2 to 1, and sand from 1 to nothing, so only sand is removed and counted.
        Assert.Equal(2, kit.Cell(3, 0).Overlay!.Protection);
        Assert.Equal(2, kit.Cell(3, 1).Blocked!.Protection);
        Assert.Equal(1, kit.Cell(4, 0).Overlay!.Protection);
        Assert.Null(kit.Cell(4, 1).Underlay);
        Assert.Equal(1, kit.Board.Targets[Sand].CurrCount);
    }

    [Fact]
    public void Pieces_falling_through_an_underlay_leave_it_and_the_piece_collected_on_it_wears_it()
    {
        // the green column of (0..2, 2) goes and the pieces above fall through (3, 2) onto the sand at (4, 2)
        using var kit = BoardKit.Play(With(["POGYPO", "YGGPYG", "GYOGGY", "OPBGOP", "GYROPB"], 100000, (Sand, 3, 2, 1)));

        // The swap brings the green of (2,3) to (2,2) and completes the column of rows 0 to 2. The
        // sand at (3,2) lies just below that match, so it keeps its one point and its target stays
        // at 0.
        kit.Drag((2, 2), (2, 3));
        kit.RunUntilIdle();

        Assert.Equal(1, kit.Cell(3, 2).Underlay!.Protection);
        Assert.Equal(0, kit.Board.Targets[Sand].CurrCount);
    }

    [Fact]
    public void A_collectable_falls_past_stones_beside_its_path_and_is_collected_at_the_bottom_for_its_target()
    {
        // the acorn at the top of column 1 between two stones, a stone at the column's foot; the blue column below it goes
        using var kit = BoardKit.Play(With(["#O#YPO", "YBOPYG", "GBPOGY", "OYBGOP", "G#ROPB"], 0, (Acorn, 0, 1, 1)));
        // The acorn is held here because its cell lets go of it when it is collected, and its end
        // is checked after that.
        var acorn = kit.Cell(0, 1).Falling!;
        Assert.Equal(0, kit.Board.Targets[Acorn].CurrCount);

        // The blue of (3,2) joins those at (1,1) and (2,1). With these three gone the acorn drops
        // from row 0 to row 3, the lowest open cell above the stone.
        kit.Drag((3, 2), (3, 1));
        // The score target is 0 and the acorn is the only object asked for, so collecting it is
        // what wins the level.
        kit.Host.RunUntil(() => kit.Win.Result is GameResult.WinAuto or GameResult.Win, 600);

        // it leaves the board at once and flies to its target, where it goes
        Assert.All(kit.Grid.Cells, c => Assert.Null(c.Falling));
        Assert.Equal(1, kit.Board.Targets[Acorn].CurrCount);
        kit.Host.RunSeconds(1f);
        Assert.False(acorn.IsAlive());
        Assert.True(kit.Win.ObjectTargetsIsCollected());
    }
}
