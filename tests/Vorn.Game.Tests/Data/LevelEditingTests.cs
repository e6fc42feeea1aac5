/*
 * Runs the editor's operations on fresh levels: painting, erasing, filling, resizing, setting
 * targets, undo and redo, and writing to text. Kinds are looked up by name in the shipped
 * catalogue, which is loaded once and shared, so tests should change only the levels they make.
 * Most checks look at which lists hold a cell afterwards, since one cell can have entries in
 * several lists. The last tests send levels through LevelFile.Write and ContentLoader.ParseLevel
 * and compare the texts, so the writer and the loader have to change together.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>The editor's operations on a level and the game's level list, checked against the shipped catalogue.</summary>
public sealed class LevelEditingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the field is static to load the
    /// content once, at first use.
    /// </summary>
    private static readonly Lazy<GameConstructSet> Shipped = new(() => ContentLoader.Load(ContentLocator.Find()!).Game!);

    private static GameObjectsSet Catalogue => Shipped.Value.GameObjectsSet!;

    /// <summary>
    /// A name the catalogue lacks gives null and fails here with a NullReferenceException, before
    /// the operation under test is reached.
    /// </summary>
    private static int Id(string name) => Catalogue.GetObjectByName(name)!.Id;

    // every list holding the place, by list name
    private static string ListsAt(LevelConstructSet level, int row, int column)
    {
        var names = new List<string>();
        foreach (var (name, list) in new[]
        {
            ("disabled", level.DisabledCells), ("blocked", level.BlockedCells), ("featured", level.FeaturedCells),
            ("falling", level.FallingCells), ("overlay", level.OverlayCells), ("underlay", level.UnderlayCells),
        })
        {
            // The name is added once per entry, so a cell painted twice without clearing would
            // read "featured,featured" and fail the comparison. The order of the names is the
            // order of the lists above, not the order of painting.
            int n = list.Count(c => c.Row == row && c.Column == column);
            for (int i = 0; i < n; i++)
            {
                names.Add(name);
            }
        }
        return string.Join(",", names);
    }

    // kinds painted in turn at (2, 3), and what the cell holds after the last one
    [Theory]
    [InlineData("red", "featured")]
    [InlineData("red,red", "featured")]
    [InlineData("red,blue", "featured")]
    [InlineData("ice,red", "featured,overlay")]
    [InlineData("red,ice,sand", "featured,overlay,underlay")]
    [InlineData("red,ice,sand,stone", "blocked")]
    [InlineData("red,ice,sand,disabled", "disabled")]
    [InlineData("stone,disabled", "disabled")]
    [InlineData("disabled,stone", "blocked")]
    [InlineData("stone,ice", "overlay")]
    [InlineData("disabled,sand", "underlay")]
    [InlineData("stone,red", "featured")]
    [InlineData("red,acorn", "falling")]
    [InlineData("acorn,red", "featured")]
    [InlineData("ice,acorn", "falling,overlay")]
    [InlineData("acorn,bomb_click_radial", "featured")]
    [InlineData("ice,vines", "overlay")]
    [InlineData("sand,moss", "underlay")]
    public void Painting_keeps_one_entry_per_list_and_solid_cells_alone(string kinds, string lists)
    {
        var level = LevelEdits.NewLevel("t");
        foreach (string kind in kinds.Split(','))
        {
            // Painting must report success at each step, also when the same kind is painted over
            // itself, as in "red,red".
            Assert.True(LevelEdits.Paint(level, Catalogue, Id(kind), 2, 3));
        }
        Assert.Equal(lists, ListsAt(level, 2, 3));
        // The neighbouring cell must stay empty, which shows that painting touches one place only.
        Assert.Equal("", ListsAt(level, 2, 4));
        string last = kinds.Split(',')[^1];
        // The last kind painted always wins its place, whatever it pushed out, and AllCells must
        // give it with both its name and its id.
        Assert.Contains(level.AllCells(), c => c.Row == 2 && c.Column == 3 && c.Kind == last && c.ID == Id(last));
    }

    /// <summary>
    /// A new level has eight rows and eight columns, so 7 is the last valid index and 8 is the
    /// first one outside, in either direction.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    public void Painting_outside_the_board_or_an_unknown_kind_changes_nothing(int row, int column)
    {
        var level = LevelEdits.NewLevel("t");
        Assert.False(LevelEdits.Paint(level, Catalogue, Id("red"), row, column));
        // The place is valid here and only the id is unknown, so the refusal comes from the
        // catalogue check.
        Assert.False(LevelEdits.Paint(level, Catalogue, 999, 1, 1));
        Assert.Empty(level.AllCells());
    }

    [Fact]
    public void The_rubber_clears_every_list_of_the_cell_and_nothing_else()
    {
        var level = LevelEdits.NewLevel("t");
        LevelEdits.Paint(level, Catalogue, Id("red"), 1, 1);
        LevelEdits.Paint(level, Catalogue, Id("ice"), 1, 1);
        LevelEdits.Paint(level, Catalogue, Id("sand"), 1, 1);
        LevelEdits.Paint(level, Catalogue, Id("stone"), 1, 2);
        Assert.True(LevelEdits.Erase(level, 1, 1));
        // The second erase finds nothing left and returns false; the undo history relies on that
        // answer to leave out empty steps.
        Assert.False(LevelEdits.Erase(level, 1, 1));
        Assert.Equal("", ListsAt(level, 1, 1));
        Assert.Equal("blocked", ListsAt(level, 1, 2));
    }

    [Fact]
    public void A_fill_spreads_over_joined_cells_that_hold_the_same_on_the_kinds_layer()
    {
        // a wall of stones across row 3 keeps a fill of ice above it; the stones themselves are not iced
        var level = LevelEdits.NewLevel("t");
        for (int c = 0; c < 8; c++)
        {
            LevelEdits.Paint(level, Catalogue, Id("stone"), 3, c);
        }
        LevelEdits.Paint(level, Catalogue, Id("ice"), 0, 0);
        // The fill starts on a cell without an overlay and spreads through joined cells that also
        // have none. The three rows above the wall hold 24 cells, and (0, 0) already has ice, so
        // 23 are painted and 24 overlays exist afterwards.
        int painted = LevelEdits.Fill(level, Catalogue, Id("ice"), 1, 4);
        Assert.Equal(3 * 8 - 1, painted);
        Assert.Equal(3 * 8, level.OverlayCells.Count);
        Assert.All(level.OverlayCells, c => Assert.True(c.Row < 3));
        Assert.Equal(8, level.BlockedCells.Count);

        // a fill of pieces over the cells with no piece below the wall
        LevelEdits.Paint(level, Catalogue, Id("red"), 7, 7);
        // For a piece the fill compares the pieces, so the rows below the wall count as one empty
        // area of 32 cells less the red one at (7, 7). That leaves 31, and the red piece is not
        // painted over.
        Assert.Equal(4 * 8 - 1, LevelEdits.Fill(level, Catalogue, Id("blue"), 4, 0));
        Assert.Equal("featured", ListsAt(level, 7, 7));
        Assert.Equal("red", level.FeaturedCells.Single(c => c.Row == 7 && c.Column == 7).Kind);
    }

    /// <summary>
    /// Sizes beyond the limits are brought back to them instead of being refused: 0 columns becomes
    /// 1 and 40 rows becomes LevelChecker.MaxRows.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 6, 5)]
    [InlineData(1, 0, LevelChecker.MinRows, 1)]
    [InlineData(40, 40, LevelChecker.MaxRows, LevelChecker.MaxColumns)]
    public void Resizing_stays_within_the_loaders_bounds_and_drops_what_falls_outside(int rows, int columns, int keptRows, int keptColumns)
    {
        var level = LevelEdits.NewLevel("t");
        LevelEdits.Paint(level, Catalogue, Id("stone"), 7, 0);
        LevelEdits.Paint(level, Catalogue, Id("ice"), 0, 7);
        LevelEdits.Paint(level, Catalogue, Id("red"), 1, 1);
        LevelEdits.Resize(level, rows, columns);
        Assert.Equal((keptRows, keptColumns), (level.RowCount, level.ColumnCount));
        Assert.All(level.AllCells(), c => Assert.True(level.IsInside(c)));
        // The stone is in row 7 and the ice in column 7, so each survives only if its own
        // direction keeps at least eight lines.
        Assert.Equal(keptRows > 7, level.BlockedCells.Count == 1);
        Assert.Equal(keptColumns > 7, level.OverlayCells.Count == 1);
    }

    [Fact]
    public void Targets_take_up_to_three_kinds_the_catalogue_offers_each_once()
    {
        var level = LevelEdits.NewLevel("t");
        Assert.True(LevelEdits.SetTarget(level, Catalogue, 0, Id("ice"), 10));
        Assert.True(LevelEdits.SetTarget(level, Catalogue, 1, Id("red"), 20));
        // Ice already fills slot 0, so a second slot may not take it. The next two are refused
        // because stone is not offered as a target and because slots run from 0 to 2.
        Assert.False(LevelEdits.SetTarget(level, Catalogue, 2, Id("ice"), 5));
        Assert.False(LevelEdits.SetTarget(level, Catalogue, 2, Id("stone"), 5));
        Assert.False(LevelEdits.SetTarget(level, Catalogue, 3, Id("blue"), 5));
        // Too high a count is lowered to the maximum and still accepted, unlike a wrong kind or
        // slot.
        Assert.True(LevelEdits.SetTarget(level, Catalogue, 2, Id("blue"), 9999));
        Assert.Equal(LevelChecker.MaxTargetCount, level.LevelMission.GetTargetCount(Id("blue")));
        // NoId empties the slot, and the targets behind it move up, so red and blue become the
        // first two.
        Assert.True(LevelEdits.SetTarget(level, Catalogue, 0, ObjectIds.NoId, 0));
        Assert.Equal(["red", "blue"], level.LevelMission.Targets.List.Select(t => t.Kind));
    }

    [Fact]
    public void Undo_and_redo_walk_every_edit_back_and_forth_and_a_new_edit_drops_the_redo()
    {
        var history = new LevelEditHistory(LevelEdits.NewLevel("t"));
        // The text covers the cells, the row count and the moves, one for each sort of edit made
        // below. It reads history.Current at each call, so it describes the level as it is after
        // an undo or redo.
        string Shape() => string.Join(";", history.Current.AllCells().Select(c => c.Kind + c.Row + c.Column)) + "|" + history.Current.RowCount + "|" + history.Current.LevelMission.MovesConstraint;
        var shapes = new List<string> { Shape() };
        Assert.True(history.Change(l => LevelEdits.Paint(l, Catalogue, Id("stone"), 0, 0)));
        shapes.Add(Shape());
        Assert.True(history.Change(l => LevelEdits.Paint(l, Catalogue, Id("ice"), 1, 1)));
        shapes.Add(Shape());
        // Resize reports nothing, so the edit itself returns true to have the step recorded.
        Assert.True(history.Change(l => { LevelEdits.Resize(l, 5, 8); return true; }));
        shapes.Add(Shape());
        Assert.True(history.Change(l => { l.LevelMission.SetMovesCount(33); return true; }));
        shapes.Add(Shape());
        // an edit that changes nothing leaves no step
        Assert.False(history.Change(l => LevelEdits.Erase(l, 4, 4)));

        // Five shapes stand for four edits, so the loop undoes from index 3 down to 0 and the next
        // undo must fail. The refused erase would break this count if it had left a step.
        for (int i = shapes.Count - 2; i >= 0; i--)
        {
            Assert.True(history.Undo());
            Assert.Equal(shapes[i], Shape());
        }
        Assert.False(history.Undo());
        for (int i = 1; i < shapes.Count; i++)
        {
            Assert.True(history.Redo());
            Assert.Equal(shapes[i], Shape());
        }
        Assert.False(history.Redo());
        // Stepping back first gives the history something to redo; otherwise CanRedo would be
        // false even if the new edit dropped nothing.
        history.Undo();
        history.Change(l => LevelEdits.Paint(l, Catalogue, Id("red"), 2, 2));
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void The_history_knows_whether_the_level_is_as_saved()
    {
        var history = new LevelEditHistory(LevelEdits.NewLevel("t"));
        Assert.True(history.IsSaved);
        history.Change(l => LevelEdits.Paint(l, Catalogue, Id("red"), 2, 2));
        Assert.False(history.IsSaved);
        history.MarkSaved();
        Assert.True(history.IsSaved);
        // Being saved belongs to a state and not to the latest edit: undoing past the saved state
        // makes the level differ from it again.
        history.Undo();
        Assert.False(history.IsSaved);
    }

    [Fact]
    public void Every_shipped_level_written_read_and_written_again_gives_the_same_bytes()
    {
        var game = Shipped.Value;
        for (int i = 0; i < game.LevelCount; i++)
        {
            var level = game.GetLevelConstructSet(i)!;
            string first = LevelFile.Write(level, Catalogue);
            var read = ContentLoader.ParseLevel(first, "level " + (i + 1), Catalogue, out string? error);
            // The loader's error is passed as the message, so a failure names the level and the
            // field at fault.
            Assert.True(read is not null, error);
            Assert.Equal(first, LevelFile.Write(read!, Catalogue));
            // and a copy writes as its original
            Assert.Equal(first, LevelFile.Write(LevelEdits.Copy(level), Catalogue));
        }
    }

    [Fact]
    public void A_level_made_in_the_editor_is_written_with_its_kinds_and_read_back_as_it_was()
    {
        var level = LevelEdits.NewLevel("level_099");
        LevelEdits.Paint(level, Catalogue, Id("stone"), 3, 3);
        LevelEdits.Paint(level, Catalogue, Id("ice"), 0, 0);
        LevelEdits.Paint(level, Catalogue, Id("ice"), 0, 1);
        LevelEdits.Paint(level, Catalogue, Id("bomb_click_radial"), 6, 6);
        // The target of 2 matches the two ice cells painted above; the loader refuses a level
        // whose target asks for more than it places.
        LevelEdits.SetTarget(level, Catalogue, 0, Id("ice"), 2);
        string text = LevelFile.Write(level, Catalogue);
        // The indentation and spacing are part of the check, because the format puts each cell on
        // a line of its own.
        Assert.Contains("    { \"kind\": \"stone\", \"row\": 3, \"column\": 3 }", text);
        Assert.Contains("{ \"kind\": \"ice\", \"count\": 2 }", text);
        var read = ContentLoader.ParseLevel(text, "made", Catalogue, out string? error);
        Assert.True(read is not null, error);
        Assert.Equal(text, LevelFile.Write(read!, Catalogue));
        Assert.Equal(Id("bomb_click_radial"), read!.FeaturedCells.Single().ID);
    }
}
