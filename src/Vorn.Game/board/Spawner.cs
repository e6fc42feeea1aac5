/*
 * Makes one random main piece at this object's position and hands it to the caller, which gets
 * null when there is no objects set, no kind to pick or no piece created. The kinds come from the
 * current grid's set, or from the board's when the grid gives none.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>Stands above a column and makes the new pieces that enter it.</summary>
public sealed class Spawner : Component
{
    public GridCell? GridCell { get; set; }
    private MatchObject? lastSpawned;
    private List<MatchObject> spawned = [];

    public bool IsEmpty => spawned.Count == 0;

    public static MatchSoundMaster? MSound => MatchSoundMaster.Instance;

    public static MatchPlayer? MPlayer => MatchPlayer.Instance;

    public static MatchBoard? MBoard => MatchBoard.Instance;

    public static GameObjectsSet? GameObjectsSet => MatchGrid.Instance?.GameObjectsSet ?? MatchBoard.MatchSet;

    protected override void Start() => spawned = [];

    public MatchObject? Get()
    {
        var set = GameObjectsSet;
        if (set is null)
        {
            return null;
        }
        var kinds = set.GetMainRandomObjects(1);
        if (kinds.Count == 0)
        {
            return null;
        }
        // Without a live board the piece is still made, only with null collect and score handlers.
        var board = MBoard.IsAlive() ? MBoard : null;
        var piece = MatchObject.Create(kinds[0], Transform.Position, false, true,
            board is null ? null : board.TargetCollectEventHandler, board is null ? null : board.MatchScoreCollectHandler);
        if (piece is null)
        {
            return null;
        }
        lastSpawned = piece;
        piece.Transform.LocalScale = Transform.LossyScale;
        return piece;
    }
}
