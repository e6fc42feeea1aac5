/*
 * Checks the rules a level keeps about its own data: sizes and spacing are corrected when set, and
 * cells are kept consistent when added. The Add...Cell methods drop entries that may not share a
 * place with the new one, while adding to a list directly skips those rules, which the tests use
 * to set up states for the methods to tidy. Clean then removes what the grid or the catalogue does
 * not allow. Edits must also leave the level marked dirty.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class LevelConstructSetTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 7)]
    public void Sizes_below_one_store_one(int value, int stored)
    {
        var level = new LevelConstructSet { ColumnCount = value, RowCount = value };
        Assert.Equal(stored, level.ColumnCount);
        Assert.Equal(stored, level.RowCount);
        Assert.True(level.IsDirty);
    }

    /// <summary>
    /// Values round to the nearest 0.05: 0.12 goes down to 0.1 and 0.13 up to 0.15. A gap may be
    /// negative, but a scale of -0.3 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 0.1f, 0.1f)]
    [InlineData(0.13f, 0.15f, 0.15f)]
    [InlineData(-0.3f, -0.3f, 0f)]
    [InlineData(0.93f, 0.95f, 0.95f)]
    public void Gaps_and_scale_snap_to_steps_and_scale_is_never_negative(float value, float gap, float scale)
    {
        var level = new LevelConstructSet { DistX = value, DistY = value, Scale = value };
        // Comparing to four decimals keeps float rounding in the snapped value from failing the
        // test.
        Assert.Equal(gap, level.DistX, 4);
        Assert.Equal(gap, level.DistY, 4);
        Assert.Equal(scale, level.Scale, 4);
    }

    [Fact]
    public void A_blocked_cell_clears_its_place_in_every_list_and_an_overlay_clears_the_blocked_entry_again()
    {
        var level = new LevelConstructSet();
        foreach (var list in new[] { level.OverlayCells, level.UnderlayCells, level.FeaturedCells, level.FallingCells, level.DisabledCells })
        {
            // Writing to the lists directly puts five entries on one cell, a state the Add...Cell
            // methods would not build up.
            list.Add(new CellData(7, 2, 3));
        }
        // This neighbour in column 4 shows that the clearing goes by row and column together; it
        // must outlive the blocked cell added at column 3.
        level.FeaturedCells.Add(new CellData(1001, 2, 4));

        level.AddBlockedCell(new CellData(100, 2, 3));

        Assert.Empty(level.OverlayCells);
        Assert.Empty(level.UnderlayCells);
        Assert.Empty(level.FallingCells);
        Assert.Empty(level.DisabledCells);
        Assert.Equal(4, Assert.Single(level.FeaturedCells).Column);
        Assert.Single(level.BlockedCells);

        level.AddOverlayCell(new CellData(100001, 2, 3));
        Assert.Empty(level.BlockedCells);
        // Only the place is compared: id 0 matches the stored 100001 because both sit at (2, 3). A
        // null list counts as holding nothing.
        Assert.True(LevelConstructSet.ContainCellData(level.OverlayCells, new CellData(0, 2, 3)));
        Assert.False(LevelConstructSet.ContainCellData(null, new CellData(0, 2, 3)));
    }

    [Fact]
    public void Featured_and_falling_exclude_each_other_but_share_a_cell_with_overlays()
    {
        var level = new LevelConstructSet();
        level.AddOverlayCell(new CellData(100000, 1, 1));
        level.AddUnderlayCell(new CellData(200000, 1, 1));
        level.AddFeaturedCell(new CellData(1000, 1, 1));
        level.AddFallingCell(new CellData(500000, 1, 1));

        Assert.Empty(level.FeaturedCells);
        Assert.Single(level.FallingCells);
        Assert.Single(level.OverlayCells);
        Assert.Single(level.UnderlayCells);

        // A second overlay on the same cell replaces the first, so the list still holds one entry,
        // now with the newer id.
        level.AddOverlayCell(new CellData(100001, 1, 1));
        Assert.Equal(100001, Assert.Single(level.OverlayCells).ID);
    }

    [Fact]
    public void Clean_drops_entries_outside_the_grid_and_ids_the_catalogue_does_not_know()
    {
        var set = TestCatalogue.Create(blocked: 3);
        // Five rows and four columns make rows 0 to 4 and columns 0 to 3 valid, so (4, 3) is the
        // last cell that stays.
        var level = new LevelConstructSet { vertSize = 5, horSize = 4 };
        // 999 is in the blocked range, but the catalogue holds only 100 to 102, so the entry goes
        // although its place is valid.
        level.BlockedCells.Add(new CellData(999, 0, 0));
        level.BlockedCells.Add(new CellData(101, 0, 1));
        level.BlockedCells.Add(new CellData(101, 0, 4)); // past the last column only
        level.DisabledCells.Add(new CellData(1, 5, 0)); // past the last row only
        level.DisabledCells.Add(new CellData(1, 4, 3));
        level.FallingCells.Add(new CellData(500000, 1, 1));
        level.FeaturedCells.Add(new CellData(1000, -1, 2));

        level.Clean(set);

        Assert.Equal([(0, 1)], level.BlockedCells.Select(c => (c.Row, c.Column)));
        Assert.Equal([(4, 3)], level.DisabledCells.Select(c => (c.Row, c.Column)));
        Assert.Single(level.FallingCells);
        Assert.Empty(level.FeaturedCells);
    }

    [Fact]
    public void A_loaded_level_has_a_mission_whose_edits_mark_the_level_dirty()
    {
        var level = new LevelConstructSet();
        // Loading must leave the level unmarked, and the mission must already be tied to it, so
        // that changing the moves on the mission marks the level.
        level.OnAfterLoad();
        Assert.False(level.IsDirty);
        level.LevelMission.SetMovesCount(12);
        Assert.True(level.IsDirty);
    }
}
