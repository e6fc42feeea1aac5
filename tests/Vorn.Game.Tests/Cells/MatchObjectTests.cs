/*
 * Covers a single board piece: its equality and id, the order and timing of its collect callbacks,
 * and its pulse. The first two tests need only bare objects, while the others build a tiny grid
 * through BoardKit and take the piece from cell (0, 0). Time moves only when the kit's host is
 * run, so an assertion made before that sees just what the call itself did.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Cells;

public sealed class MatchObjectTests
{
    /// <summary>
    /// Equality needs the same id and an id of at least 1. A piece with id 0 or -5 is therefore not
    /// even equal to itself, which the second assertion checks through a &gt;= 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1000, 1001, false)]
    [InlineData(0, 0, false)]
    [InlineData(-5, -5, false)]
    public void Pieces_are_equal_only_for_the_same_real_kind(int a, int b, bool equal)
    {
        using var kit = new BoardKit();
        var one = MatchObject.Create(new MatchObjectData { Id = a }, Vector3.Zero, false, true, null, null)!;
        var two = MatchObject.Create(new MatchObjectData { Id = b }, Vector3.Zero, false, true, null, null)!;

        Assert.Equal(equal, one.Equals(two));
        Assert.Equal(a >= 1, one.Equals(one));
        Assert.Equal("MainObject: " + a, one.ToString());
    }

    [Fact]
    public void Objects_without_record_have_no_id()
    {
        using var kit = new BoardKit();
        var obj = new SceneObject("bare");

        Assert.Equal(int.MinValue, obj.AddComponent<MatchObject>().GetID());
        Assert.Equal(int.MinValue, obj.AddComponent<OverlayObject>().GetID());
        Assert.Equal(int.MinValue, obj.AddComponent<FallingObject>().GetID());
        Assert.Equal(int.MinValue, obj.AddComponent<StaticMatchBombObject>().GetID());
    }

    [Fact]
    public void Plain_collect_raises_score_target_and_completion_at_once_in_order()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0)));
        var order = new List<string>();
        var piece = grid[0, 0]!.Match!;
        piece.ScoreCollectEvent = () => order.Add("score");
        piece.TargetCollectEvent = id => order.Add("target " + id);

        piece.Collect(grid[0, 0], 0, default, () => order.Add("done"));

        // No frame has been run since Collect, so all three callbacks, the emptied cell and the
        // dead piece come from the call itself.
        Assert.Equal(["score", "target 1000", "done"], order);
        Assert.Null(grid[0, 0]!.Match);
        Assert.False(piece.IsAlive());
    }

    [Fact]
    public void Flying_collect_keeps_the_sprite_and_leaves_later()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0)));
        var piece = grid[0, 0]!.Match!;
        bool done = false;

        piece.Collect(grid[0, 0], 0, new CollectOptions { ShowTemplate = true, Fly = true }, () => done = true);
        Assert.True(piece.SRenderer!.Enabled);
        Assert.Equal(SortingOrder.MainToFront, piece.SRenderer.SortingOrder);
        // The callback and the end of the piece are separate moments: nothing is done at 0.1 s,
        // the callback has run by 0.2 s with the piece still alive, and the piece is gone by 0.65
        // s.
        kit.Host.RunSeconds(0.1f);
        Assert.False(done);
        kit.Host.RunSeconds(0.1f);
        Assert.True(done);
        Assert.True(piece.IsAlive());
        kit.Host.RunSeconds(0.45f);
        Assert.False(piece.IsAlive());
    }

    [Fact]
    public void Collect_animation_hides_the_sprite_and_completes_at_its_end()
    {
        using var kit = new BoardKit();
        Templates.Register("burst", () =>
        {
            var o = new SceneObject("burst");
            o.AddComponent<SpriteRenderer>();
            var fx = o.AddComponent<ShortEffect>();
            fx.Duration = 0.2f;
            o.AddComponent<AnimCallback>();
            return o;
        });
        // The first record is the red piece's, so the piece collected below plays this template.
        kit.Set.MatchObjects[0].CollectAnimTemplate = "burst";
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0)));
        var piece = grid[0, 0]!.Match!;
        bool done = false;

        piece.Collect(grid[0, 0], 0, new CollectOptions { ShowTemplate = true }, () => done = true);

        Assert.False(piece.SRenderer!.Enabled);
        var burst = piece.SceneObject.GetComponentInChildren<ShortEffect>(true)!;
        Assert.Equal(SortingOrder.MainExplode, burst.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The template's renderer is left untinted, so any other colour here was given by the
        // collect.
        Assert.NotEqual(Color.White, burst.GetComponent<SpriteRenderer>()!.Color);
        kit.Host.RunSeconds(0.1f);
        Assert.False(done);
        kit.Host.RunSeconds(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void A_new_pulse_breaks_the_old_one()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0)));
        var piece = grid[0, 0]!.Match!;
        int first = 0;
        int second = 0;

        piece.Zoom(() => first++);
        kit.Host.RunSeconds(0.1f);
        // The second pulse starts while the first still runs. The first callback must then never
        // come, and the scale must end at exactly one, not at the size the broken pulse had
        // reached.
        piece.Zoom(() => second++);
        kit.Host.RunSeconds(0.5f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }
}
