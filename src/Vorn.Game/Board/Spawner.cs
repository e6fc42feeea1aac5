using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

/// <summary>Stands above a column and makes the new pieces that enter it.</summary>
public sealed class Spawner : Component
{
    public GridCell? GridCell { get; set; }
    private List<MatchObject> spawned = [];
    private MatchBoard? handlersOf;
    private Action<int>? targetHandler;
    private Action? scoreHandler;

    public bool IsEmpty => spawned.Count == 0;

    /// <summary>What the spawner reaches: its fed cell's board.</summary>
    private BoardContext Context => GridCell?.Context ?? BoardContext.OfRun();

    private GameObjectsSet? GameObjectsSet => GridCell?.Grid?.GameObjectsSet ?? MatchBoard.MatchSet;

    protected override void Start() => spawned = [];

    public MatchObject? Get()
    {
        var set = GameObjectsSet;
        if (set is null)
        {
            return null;
        }
        // one kind drawn from all of them, as a one-piece draw does, without a list for it
        var kinds = set.MatchObjects;
        if (kinds.Count == 0)
        {
            return null;
        }
        var kind = kinds[GameRandom.Range(0, kinds.Count)];
        var board = Context.Board;
        if (board != handlersOf)
        {
            // the board's handlers as delegates once, not once for every new piece
            handlersOf = board;
            targetHandler = board?.TargetCollected;
            scoreHandler = board?.ScoreCollected;
        }
        var piece = MatchObject.Create(kind, Transform.Position, false, true, targetHandler, scoreHandler);
        if (piece is not null)
        {
            piece.Context = Context;
        }
        if (piece is null)
        {
            return null;
        }
        piece.Transform.LocalScale = Transform.LossyScale;
        return piece;
    }
}
