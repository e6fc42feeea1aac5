using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>
/// The objects of collected pieces kept for reuse: a plain piece (its sprite and its behaviour, nothing else) comes
/// back here when it would have been destroyed, and the next new piece, from a spawner or a cell, is made on its
/// sprite object (see <see cref="KeptSpritePool{TBehaviour}"/>).
/// </summary>
public sealed class PiecePool : KeptSpritePool<MatchObject>
{
    private static readonly PiecePool Shared = new();

    // more than a few boards' worth is not kept (a game played through without restarts keeps none for long)
    private PiecePool()
        : base(maxRetired: 512)
    {
    }

    /// <summary>A behaviour to put on a new piece, kept from a game before the last restart; null when there is none.</summary>
    internal static MatchObject? TakeBehaviour() => Shared.TakeBehaviourOf<MatchObject>();

    /// <summary>Sprite objects waiting to be taken again.</summary>
    public static int FreeCount => Shared.FreeObjects;

    /// <summary>
    /// Removes a collected piece, now or after <paramref name="delay"/> seconds of game time, as destroying it would;
    /// a plain piece's object then comes back to the pool, any other is destroyed.
    /// </summary>
    public static void Remove(MatchObject piece, float delay)
    {
        var obj = piece.SceneObject;
        if (IsPlain(obj, piece))
        {
            obj.Recycle(Shared, delay);
        }
        else
        {
            obj.Destroy(delay);
        }
    }

    /// <summary>
    /// Takes a piece off the board now, as destroying it at once would, and keeps a plain piece's object for the next
    /// new piece (a board played again in place empties its cells this way, and its new pieces are made on them).
    /// </summary>
    public static void RemoveNow(MatchObject piece)
    {
        var obj = piece.SceneObject;
        if (obj.IsDestroyed)
        {
            return;
        }
        // one already due to leave (a collected piece lingering after its flight) goes now, never into the pool twice
        if (IsPlain(obj, piece) && !obj.IsLeavingLater)
        {
            // what rides on the piece (a bomb left on the board at the end of a game) goes with it, as it would with
            // the piece destroyed, children first; the piece's own object is kept
            var children = obj.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                children[i].SceneObject.DestroyImmediate();
            }
            Shared.TakeBack(obj);
        }
        else
        {
            obj.DestroyImmediate();
        }
    }

    /// <summary>
    /// A sprite object of the pool placed as <see cref="Creator.CreateSprite(Transform?, Sprite?, Vector3)"/> places a
    /// new one (under <paramref name="parent"/> at <paramref name="position"/>), active and drawn as a new sprite;
    /// null when the pool has none.
    /// </summary>
    internal static SpriteRenderer? Take(Transform? parent, Vector3 position)
    {
        var sr = Shared.TakeFree();
        if (sr is null)
        {
            return null;
        }
        Place(sr, parent, position);
        sr.SceneObject.SetActive(true);
        return sr;
    }

    // only the sprite and the piece itself: anything else on it (a bomb riding on it, an effect) is not ours to keep
    protected override bool IsKept(SceneObject obj, MatchObject piece) => IsPlain(obj, piece);

    private static bool IsPlain(SceneObject obj, MatchObject piece)
    {
        var comps = obj.Components;
        return piece.GetType() == typeof(MatchObject) && comps.Count == 2 && comps[0] is SpriteRenderer && comps[1] == piece;
    }
}
