using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Tests.Kit;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Cells;

public sealed class PiecePoolTests
{
    // a flight leaves its piece raised, over the UI, faded and shrunk: none of it may show on the piece made next
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collected_piece_object_is_reused_and_the_new_piece_looks_new(bool fly)
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0), (BoardKit.Blue, 0, 1)));
        var fresh = grid[0, 1]!.Match!;
        var old = grid[0, 0]!.Match!;
        var oldObject = old.SceneObject;

        old.Collect(grid[0, 0], 0, new CollectOptions { ShowTemplate = true, Fly = fly }, null);
        kit.Host.RunSeconds(1f);
        Assert.False(old.IsAlive());
        Assert.Equal(1, PiecePool.FreeCount);

        var reused = MatchObject.Create(grid[0, 0], kit.Set.GetMainObject(BoardKit.Blue), false, true, null, null)!;

        Assert.Same(oldObject, reused.SceneObject);
        Assert.NotSame(old, reused);
        Assert.False(old.IsAlive());
        Assert.Same(reused, grid[0, 0]!.Match);
        Assert.Equal(BoardKit.Blue, reused.GetID());
        Assert.Equal(fresh.SceneObject.Name, reused.SceneObject.Name);
        Assert.True(reused.SceneObject.ActiveSelf);
        var (a, b) = (fresh.SRenderer!, reused.SRenderer!);
        Assert.Same(a.Sprite, b.Sprite);
        Assert.Equal((a.Color, a.SortingOrder, a.OverUI, a.Enabled), (b.Color, b.SortingOrder, b.OverUI, b.Enabled));
        Assert.Equal(fresh.Transform.LocalScale, reused.Transform.LocalScale);
        Assert.Equal(0f, reused.Transform.LocalRotation);
        Assert.Equal(grid[0, 0]!.Transform.Position, reused.Transform.Position);
        Assert.DoesNotContain(SimpleTween.TweenObjects, t => !t.IsFree && t.GameObject == oldObject);
    }

    [Fact]
    public void A_piece_carrying_anything_else_is_destroyed_not_kept()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 1, (BoardKit.Red, 0, 0)));
        var piece = grid[0, 0]!.Match!;
        var rider = new SceneObject("rider", piece.Transform);

        piece.Collect(grid[0, 0], 0, default, null);
        kit.Host.StepFrame();

        Assert.False(piece.SceneObject.IsAlive());
        Assert.False(rider.IsAlive());
        Assert.Equal(0, PiecePool.FreeCount);
    }

    // within a game a collected piece's behaviour stays dead (someone may still hold it); once the board starts over it
    // may serve a new piece, and must then look like a new one
    [Fact]
    public void A_collected_piece_behaviour_is_given_out_again_only_after_the_board_starts_over()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 2, (BoardKit.Red, 0, 0), (BoardKit.Blue, 0, 1)));
        var old = grid[0, 0]!.Match!;
        old.SwapTime = 3f;
        old.Collect(grid[0, 0], 0, new CollectOptions { ShowTemplate = true, Fly = true }, null);
        kit.Host.RunSeconds(1f);

        var sameGame = MatchObject.Create(grid[0, 0], kit.Set.GetMainObject(BoardKit.Blue), false, true, null, null)!;
        Assert.NotSame(old, sameGame);
        Assert.False(old.IsAlive());
        sameGame.Collect(grid[0, 0], 0, default, null);
        kit.Host.RunSeconds(1f);

        kit.Host.RestartClock(5);
        var afterRestart = MatchObject.Create(grid[0, 0], kit.Set.GetMainObject(BoardKit.Blue), false, true, null, null)!;

        Assert.True(ReferenceEquals(afterRestart, old) || ReferenceEquals(afterRestart, sameGame));
        Assert.True(afterRestart.IsAlive());
        Assert.Same(afterRestart, grid[0, 0]!.Match);
        Assert.Equal(BoardKit.Blue, afterRestart.GetID());
        Assert.Equal(0f, afterRestart.SwapTime);
        Assert.Null(afterRestart.CollectSequence);
        Assert.Same(afterRestart.SceneObject.GetComponent<SpriteRenderer>(), afterRestart.SRenderer);
    }

    // a board played again empties its cells at once: a bomb riding on a piece goes as it would with the piece
    // destroyed, and the piece's object is kept for the new fill
    [Fact]
    public void A_piece_taken_off_at_once_sends_its_rider_away_and_keeps_its_object()
    {
        using var kit = new BoardKit();
        var grid = kit.Build(BoardKit.Level(1, 1, (BoardKit.Red, 0, 0)));
        var piece = grid[0, 0]!.Match!;
        var rider = new SceneObject("rider", piece.Transform);

        PiecePool.RemoveNow(piece);

        Assert.False(rider.IsAlive());
        Assert.Equal(0, piece.Transform.ChildCount);
        Assert.False(piece.IsAlive());
        Assert.Equal(1, PiecePool.FreeCount);
        Assert.Null(grid[0, 0]!.Match);
    }
}
