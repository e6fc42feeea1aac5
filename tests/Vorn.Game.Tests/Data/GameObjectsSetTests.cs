/*
 * Pins down how the catalogue numbers its kinds and finds them again. For kinds kept in a list, an
 * id is the family's first id plus the list position, and Renumber writes it, so a test that adds
 * or moves kinds calls it before reading ids. Static range tests judge the bare number, while
 * instance lookups such as GetObject need a matching kind to be present. Later tests cover the
 * target kinds, the background wrap and the random draws, which seed the shared GameRandom first
 * so that a run can be repeated.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

public sealed class GameObjectsSetTests
{
    [Fact]
    public void Ids_are_list_positions_and_moving_a_kind_renumbers_the_ones_behind_it()
    {
        var set = TestCatalogue.Create(blocked: 3, match: 5);
        Assert.Equal([100, 101, 102], set.BlockedObjects.Select(b => b.ID));
        Assert.Equal([1000, 1001, 1002, 1003, 1004], set.MatchObjects.Select(m => m.ID));
        Assert.Equal("piece_2; ID : 1002", set.MatchObjects[2].ToString());

        var second = set.MatchObjects[1];
        set.MatchObjects.RemoveAt(1);
        set.MatchObjects.Add(second);
        // Ids are rewritten from the new positions: piece_2 goes from 1002 to 1001 and piece_1
        // from 1001 to 1004. An id remembered from before the move may therefore name another kind
        // afterwards.
        set.Renumber();

        Assert.Equal(["piece_0", "piece_2", "piece_3", "piece_4", "piece_1"], set.MatchObjects.Select(m => m.ObjectImage));
        Assert.Equal([1000, 1001, 1002, 1003, 1004], set.MatchObjects.Select(m => m.ID));
        Assert.Equal("piece_1", set.GetMainObject(1004)!.ObjectImage);
    }

    [Fact]
    public void Kinds_are_found_by_name_and_bombs_get_their_direction()
    {
        var set = TestCatalogue.Create();
        Assert.Same(set.DynamicMatchBombObjectHorizontal, set.GetObjectByName("bomb_dynamic_horizontal"));
        // A bomb id is 400000 plus ten per bomb family (static 0, dynamic 1, click 2) plus the
        // direction (vertical 0, horizontal 1, radial 2), so dynamic horizontal gives 400000 + 10
        // + 1.
        Assert.Equal(400011, set.GetObjectByName("bomb_dynamic_horizontal")!.ID);
        Assert.Equal(1003, set.GetObjectByName("piece_3")!.ID);
        Assert.Equal(ObjectIds.Falling, set.GetObjectByName("acorn")!.ID);
        Assert.Same(set.Disabled, set.GetObjectByName(GameObjectsSet.DisabledName));
        Assert.Null(set.GetObjectByName("piece_9"));
        Assert.Equal(BombDir.Radial, set.DynamicClickBombObjectRadial.BombType);
        Assert.Equal(1, set.Disabled!.ID);
        Assert.Equal("cell_disabled", set.DisabledCellSprite);
    }

    /// <summary>
    /// With three blocked and five match kinds, 102 and 1004 are the last ids in use. 999 and 1005
    /// lie inside a family's range but name no kind, and 400003 is one past the static bombs, so
    /// these must give null.
    /// </summary>
    public static TheoryData<int, string?> ObjectLookups => new()
    {
        { 1, "disabled" },
        { 100, "stone_0" },
        { 102, "stone_2" },
        { 999, null },
        { 1000, "piece_0" },
        { 1004, "piece_4" },
        { 1005, null },
        { 400000, "static vertical" },
        { 400002, "static radial" },
        { 400011, "dynamic horizontal" },
        { 400022, "click radial" },
        { 400003, null },
        { 500000, "falling_acorn" },
        { 0, null },
        { ObjectIds.NoId, null },
    };

    [Theory]
    [MemberData(nameof(ObjectLookups))]
    public void GetObject_finds_every_kind_by_id(int id, string? expected)
    {
        var set = TestCatalogue.Create(blocked: 3, match: 5);
        // The bombs get distinct image texts here, because the image is what shows which kind a
        // lookup returned.
        set.StaticMatchBombObjectVertical.ObjectImage = "static vertical";
        set.StaticMatchBombObjectRadial.ObjectImage = "static radial";
        set.DynamicMatchBombObjectHorizontal.ObjectImage = "dynamic horizontal";
        set.DynamicClickBombObjectRadial.ObjectImage = "click radial";
        set.Renumber();

        var found = set.GetObject(id);

        if (expected is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            Assert.Equal(id, found.ID);
            // "disabled" is only a label in the table; the image of that kind is "cell_disabled",
            // so it is translated before comparing.
            Assert.Equal(expected == "disabled" ? "cell_disabled" : expected, found.ObjectImage);
        }
        // ContainID must agree with GetObject on found and missing ids alike.
        Assert.Equal(found is not null, set.ContainID(id));
    }

    [Fact]
    public void Id_tests_that_need_no_catalogue_follow_the_ranges()
    {
        // Being in the blocked range, 100 to 999, says nothing about existence: 999 passes here
        // although GetObject finds nothing for it in a catalogue of three.
        Assert.True(GameObjectsSet.IsBlockedObject(999));
        Assert.True(GameObjectsSet.IsBlockedObject(100));
        Assert.False(GameObjectsSet.IsBlockedObject(1000));
        Assert.False(GameObjectsSet.IsBlockedObject(99));
        Assert.True(GameObjectsSet.IsDisabledObject(1));
        Assert.True(GameObjectsSet.IsFallingObjectID(500000));

        var empty = new GameObjectsSet();
        // The disabled and falling ids are fixed single ids, so even a catalogue with no lists
        // filled reports them as contained.
        Assert.True(empty.ContainID(1));
        Assert.True(empty.ContainID(500000));
    }

    /// <summary>
    /// Rows sit on the edges of the ranges, where an off-by-one would show: 99 and 100, 999 and
    /// 1000, 99999 and 100000, 400002 and 400003. The gaps between ranges belong to no family and
    /// no layer.
    /// </summary>
    public static TheoryData<int, KindFamily, CellLayer> IdRanges => new()
    {
        { 1, KindFamily.Disabled, CellLayer.Disabled },
        { 100, KindFamily.Blocked, CellLayer.Blocked },
        { 999, KindFamily.Blocked, CellLayer.Blocked },
        { 1000, KindFamily.Match, CellLayer.Dynamic },
        { 99999, KindFamily.Match, CellLayer.Dynamic },
        { 100000, KindFamily.Overlay, CellLayer.Overlay },
        { 200000, KindFamily.Underlay, CellLayer.Underlay },
        { 300000, KindFamily.Booster, CellLayer.None },
        { 400000, KindFamily.StaticMatchBomb, CellLayer.StaticBomb },
        { 400002, KindFamily.StaticMatchBomb, CellLayer.StaticBomb },
        { 400003, KindFamily.None, CellLayer.None },
        { 400012, KindFamily.DynamicMatchBomb, CellLayer.Dynamic },
        { 400020, KindFamily.DynamicClickBomb, CellLayer.Dynamic },
        { 400023, KindFamily.None, CellLayer.None },
        { 500000, KindFamily.Falling, CellLayer.Dynamic },
        { 500001, KindFamily.None, CellLayer.None },
        { 0, KindFamily.None, CellLayer.None },
        { 99, KindFamily.None, CellLayer.None },
        { ObjectIds.NoId, KindFamily.None, CellLayer.None },
    };

    [Theory]
    [MemberData(nameof(IdRanges))]
    public void Every_id_belongs_to_one_family_and_its_layer(int id, KindFamily family, CellLayer layer)
    {
        Assert.Equal(family, ObjectIds.FamilyOf(id));
        Assert.Equal(layer, ObjectIds.LayerOf(id));
        // The expected answers for IsMatch and IsBomb are worked out from the family column, so
        // these shortcuts cannot drift away from FamilyOf.
        Assert.Equal(family == KindFamily.Match, ObjectIds.IsMatch(id));
        Assert.Equal(family is KindFamily.StaticMatchBomb or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb, ObjectIds.IsBomb(id));
    }

    [Fact]
    public void Single_list_lookups_only_search_their_own_list()
    {
        var set = TestCatalogue.Create();
        Assert.Null(set.GetMainObject(100));
        Assert.Null(set.GetBlockedObject(1000));
        // 400010 is the vertical dynamic bomb, so the static lookup must refuse it even though it
        // is a bomb id.
        Assert.Null(set.GetStaticMatchBombObject(400010));
        Assert.Same(set.DynamicMatchBombObjectVertical, set.GetDynamicMatchBombObject(400010));
        Assert.Same(set.DynamicClickBombObjectHorizontal, set.GetDynamicClickBombObject(BombDir.Horizontal));
        Assert.Same(set.StaticMatchBombObjectRadial, set.GetStaticMatchBombObject(BombDir.Radial));
        // An enum cast can hold a number no direction has, and the lookup answers that with null
        // rather than an exception.
        Assert.Null(set.GetStaticMatchBombObject((BombDir)7));
        Assert.True(set.ContainBlockedID(102));
        Assert.False(set.ContainBlockedID(103));
    }

    [Fact]
    public void Target_kinds_are_overlays_underlays_match_kinds_then_the_falling_kind_that_allow_it()
    {
        var set = TestCatalogue.Create(match: 3);
        // Switching off the middle match kind leaves a gap in the targets but not in the
        // numbering, so the others keep 1000 and 1002.
        set.MatchObjects[1].CanUseAsTarget = false;
        set.OverlayObjects.Add(new OverlayObjectData { CanUseAsTarget = true });
        set.UnderlayObjects.Add(new UnderlayObjectData { CanUseAsTarget = true });
        set.UnderlayObjects.Add(new UnderlayObjectData { CanUseAsTarget = false });
        set.Renumber();

        // The order is part of the check: overlay, underlay, match kinds by position, then
        // falling. The second underlay, 200001, is missing because it does not allow targeting.
        Assert.Equal([100000, 200000, 1000, 1002, 500000], set.TargetObjects.Select(t => t.ID));
        Assert.False(set.ContainTargetID(1001));

        set.FallingObject.CanUseAsTarget = false;
        Assert.DoesNotContain(set.TargetObjects, t => t.ID == 500000);
    }

    // the kinds are worked out at every read: a list read before a change keeps what it had
    [Fact]
    public void Target_kinds_read_before_a_change_stay_as_they_were()
    {
        var set = TestCatalogue.Create(match: 3);
        set.Renumber();
        var before = set.TargetObjects;
        // The ids are copied into an array, so the later comparisons have a fixed record that does
        // not depend on the list under test.
        int[] ids = [.. before.Select(t => t.ID)];
        Assert.Equal(ids, set.TargetObjects.Select(t => t.ID));

        set.MatchObjects[0].CanUseAsTarget = false;
        var after = set.TargetObjects;

        Assert.Equal(ids, before.Select(t => t.ID));
        // Only the first match kind drops out of the new read, and the rest keep their order;
        // setting the flag back restores the full list without renumbering.
        Assert.Equal(ids.Where(id => id != set.MatchObjects[0].Id), after.Select(t => t.ID));
        set.MatchObjects[0].CanUseAsTarget = true;
        Assert.Equal(ids, set.TargetObjects.Select(t => t.ID));
    }

    /// <summary>
    /// The number is taken modulo the count and brought back to zero or above. With four
    /// backgrounds, -5 % 4 is -1 in C#, and adding 4 gives 3; 5 % 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(-1, "background_3")]
    [InlineData(5, "background_1")]
    [InlineData(-5, "background_3")]
    [InlineData(2, "background_2")]
    public void BackGround_wraps_the_number_into_the_list(int index, string expected)
    {
        Assert.Equal(expected, TestCatalogue.Create(backgrounds: 4).BackGround(index));
    }

    [Fact]
    public void Random_kinds_never_include_an_excluded_id_and_fall_back_when_nothing_is_left()
    {
        GameRandom.Seed(7);
        var set = TestCatalogue.Create(match: 3);

        // Excluding the first and last of three kinds leaves only 1001, so all 200 draws must give
        // it. The null in the exclusion list is skipped.
        var drawn = set.GetMainRandomObjects(200, [set.MatchObjects[0], null, set.MatchObjects[2]]);
        Assert.Equal(200, drawn.Count);
        Assert.All(drawn, m => Assert.Equal(1001, m.ID));

        // With 300 draws over three kinds and a fixed seed, each kind turns up at least once,
        // which shows that the plain draw reaches the whole list.
        var all = set.GetMainRandomObjects(300);
        Assert.Equal([1000, 1001, 1002], all.Select(m => m.ID).Distinct().Order());

        Assert.Empty(set.GetMainRandomObjects(0));
        Assert.Empty(set.GetMainRandomObjects(-2));
        // Excluding the whole list would leave nothing to draw from, so the draw falls back to all
        // kinds and still returns the five asked for. Only a catalogue without match kinds gives
        // an empty result.
        Assert.Equal(5, set.GetMainRandomObjects(5, set.MatchObjects).Count);
        Assert.Empty(new GameObjectsSet().GetMainRandomObjects(3, null));
    }

    // the refill and the opening draw one kind at a time without a list; a seeded game must get the very kinds the
    // list draw gives, exclusions and the fall-back included
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(-1, 4)]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void A_single_draw_picks_what_the_list_draw_picks_with_the_same_seed(int notA, int notB)
    {
        var set = TestCatalogue.Create(match: 5);
        // A negative index stands for no exclusion and becomes null. The row 2, 2 names the same
        // kind twice, which must count as one exclusion.
        var a = notA < 0 ? null : set.MatchObjects[notA];
        var b = notB < 0 ? null : set.MatchObjects[notB];

        // Seeding again before each run gives each one the same random sequence. The lists can
        // match over 50 draws only if both ways use up the generator at the same rate and map its
        // numbers to kinds alike, so a change to one draw has to be made in the other.
        GameRandom.Seed(11);
        var listed = Enumerable.Range(0, 50).Select(_ => set.GetMainRandomObjects(1, [a, b])[0]).ToList();
        GameRandom.Seed(11);
        var single = Enumerable.Range(0, 50).Select(_ => set.GetMainRandomObject(a, b)!).ToList();
        GameRandom.Seed(11);
        var plain = Enumerable.Range(0, 50).Select(_ => set.GetMainRandomObjects(1)[0]).ToList();
        GameRandom.Seed(11);
        var plainSingle = Enumerable.Range(0, 50).Select(_ => set.GetMainRandomObject()!).ToList();

        Assert.Equal(listed, single);
        Assert.Equal(plain, plainSingle);
    }

    [Fact]
    public void A_single_draw_from_every_kind_excluded_falls_back_to_all_and_from_none_gives_nothing()
    {
        var set = TestCatalogue.Create(match: 1);
        GameRandom.Seed(3);
        // The only kind is also the excluded one, so the fall-back has to return it instead of
        // null, which is kept for an empty catalogue.
        Assert.Same(set.MatchObjects[0], set.GetMainRandomObject(set.MatchObjects[0], null));
        Assert.Null(new GameObjectsSet().GetMainRandomObject(null, null));
        Assert.Null(new GameObjectsSet().GetMainRandomObject());
    }
}
