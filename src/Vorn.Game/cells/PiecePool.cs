using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The objects of collected pieces kept for reuse: a plain piece (its sprite and its behaviour, nothing else) goes back
/// here at the moment it would have been destroyed, its behaviour is destroyed as the piece's would be (so the old
/// piece counts as absent everywhere, its tweens and sequences stopped), and the next new piece, from a spawner or a
/// cell, is made on the kept sprite object with a behaviour of its own: a new one, or, once the board has been played
/// again in place, one kept from an earlier game. Objects go with their scene: one left from an old scene is never
/// given out.
/// </summary>
public sealed class PiecePool : ISceneObjectPool
{
    private static readonly PiecePool Shared = new();

    private readonly Stack<SpriteRenderer> free = new();

    // the behaviours of pieces taken off during this game, and those of games before, which a new piece may take: a
    // behaviour is given out again only after the board has started over (a restart), once nothing of the game it
    // played in still runs, so a collected piece reads as gone for as long as anyone could still hold it
    private readonly List<MatchObject> retired = [];
    private readonly Stack<MatchObject> reusable = new();
    private Scene? retiredScene;

    // more than a few boards' worth is not kept (a game played through without restarts keeps none for long)
    private const int MaxRetired = 512;

    static PiecePool()
    {
        EngineHost.EngineResetEvent += Shared.Clear;
        EngineHost.ClockRestartEvent += Shared.ReleaseRetired;
    }

    private void Clear()
    {
        free.Clear();
        retired.Clear();
        reusable.Clear();
        retiredScene = null;
    }

    private void Retire(MatchObject piece, Scene scene)
    {
        // behaviours go with their scene too: a new scene (the map, another level) starts with none kept
        if (scene != retiredScene)
        {
            retired.Clear();
            reusable.Clear();
            retiredScene = scene;
        }
        if (piece.CanBeAddedAgain && retired.Count < MaxRetired)
        {
            retired.Add(piece);
        }
    }

    // the board starts over: what the games before took off may serve again
    private void ReleaseRetired()
    {
        foreach (var piece in retired)
        {
            if (reusable.Count < MaxRetired)
            {
                reusable.Push(piece);
            }
        }
        retired.Clear();
    }

    /// <summary>A behaviour to put on a new piece, kept from a game before the last restart; null when there is none.</summary>
    internal static MatchObject? TakeBehaviour() => Shared.reusable.Count > 0 ? Shared.reusable.Pop() : null;

    /// <summary>Sprite objects waiting to be taken again.</summary>
    public static int FreeCount => Shared.free.Count;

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
            ((ISceneObjectPool)Shared).TakeBack(obj);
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
        var free = Shared.free;
        while (free.Count > 0)
        {
            var sr = free.Pop();
            var obj = sr.SceneObject;
            if (!sr.IsAlive() || obj.Scene != SceneManager.ActiveScene)
            {
                continue;
            }
            var t = obj.Transform;
            if (parent is not null)
            {
                t.LocalScale = parent.LossyScale;
                t.SetParent(parent, true);
            }
            t.Position = position;
            obj.SetActive(true);
            return sr;
        }
        return null;
    }

    void ISceneObjectPool.TakeBack(SceneObject obj)
    {
        var piece = obj.GetComponent<MatchObject>();
        if (piece is null || !IsPlain(obj, piece) || obj.Components[0] is not SpriteRenderer sr)
        {
            obj.Destroy();
            return;
        }
        // what destroying would have done to the piece; the sprite object waits, switched off, as a new one starts
        obj.RemoveComponent(piece);
        Retire(piece, obj.Scene);
        obj.SetActive(false);
        var t = obj.Transform;
        t.SetParent(null, true);
        t.LocalRotation = 0f;
        t.LocalScale = Vector3.One;
        sr.Enabled = true;
        sr.Sprite = null;
        sr.Color = Color.White;
        sr.Material = Materials.Default;
        sr.SortingLayerName = "Default";
        sr.SortingOrder = 0;
        sr.OverUI = false;
        sr.FlipX = false;
        sr.FlipY = false;
        sr.Size = null;
        free.Push(sr);
    }

    // only the sprite and the piece itself: anything else on it (a bomb riding on it, an effect) is not ours to keep
    private static bool IsPlain(SceneObject obj, MatchObject piece)
    {
        var comps = obj.Components;
        return piece.GetType() == typeof(MatchObject) && comps.Count == 2 && comps[0] is SpriteRenderer && comps[1] == piece;
    }
}
