using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>
/// Sprite objects of board things that left the board (pieces, bombs), kept for the next new one: a kept thing (its
/// sprite and its behaviour, nothing else, as <see cref="IsKept"/> says) comes back here at the moment it would have
/// been destroyed, its behaviour is destroyed as the thing's would be (so it reads as gone to whoever holds it, its
/// tweens and sequences stopped), and the next new one is made on the kept sprite object with a behaviour of its own:
/// a new one, or, once the board has been played again in place, one kept from an earlier game. Objects go with their
/// scene: one left from an old scene is never given out.
/// </summary>
public abstract class KeptSpritePool<TBehaviour> : ISceneObjectPool
    where TBehaviour : Component
{
    private readonly Stack<SpriteRenderer> free = new();

    // the behaviours taken off during this game, and those of games before, which a new one of their kind may take: a
    // behaviour is given out again only after the board has started over (a restart), once nothing of the game it
    // played in still runs, so a thing that left reads as gone for as long as anyone could still hold it
    private readonly List<TBehaviour> retired = [];
    private readonly Dictionary<Type, Stack<TBehaviour>> reusable = [];
    private readonly int maxRetired;
    private Scene? retiredScene;

    /// <param name="maxRetired">how many behaviours are kept at most (a few games' worth)</param>
    protected KeptSpritePool(int maxRetired)
    {
        this.maxRetired = maxRetired;
        EngineHost.EngineResetEvent += Clear;
        EngineHost.ClockRestartEvent += ReleaseRetired;
    }

    /// <summary>Sprite objects waiting to be taken again.</summary>
    protected int FreeObjects => free.Count;

    /// <summary>Whether the object holds only what this pool keeps: its sprite first, then the behaviour.</summary>
    protected abstract bool IsKept(SceneObject obj, TBehaviour behaviour);

    /// <summary>A behaviour of this kind kept from a game before the last restart; null when there is none.</summary>
    protected TKind? TakeBehaviourOf<TKind>()
        where TKind : TBehaviour =>
        reusable.TryGetValue(typeof(TKind), out var stack) && stack.Count > 0 ? (TKind)stack.Pop() : null;

    /// <summary>A kept sprite object of the active scene, still switched off and where it waited; null when there is none.</summary>
    protected SpriteRenderer? TakeFree()
    {
        while (free.Count > 0)
        {
            var sr = free.Pop();
            if (sr.IsAlive() && sr.SceneObject.Scene == SceneManager.ActiveScene)
            {
                return sr;
            }
        }
        return null;
    }

    /// <summary>Places a taken object as a new sprite is placed: under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    protected static void Place(SpriteRenderer sr, Transform? parent, Vector3 position)
    {
        var t = sr.SceneObject.Transform;
        if (parent is not null)
        {
            t.LocalScale = parent.LossyScale;
            t.SetParent(parent, true);
        }
        t.Position = position;
    }

    void ISceneObjectPool.TakeBack(SceneObject obj) => TakeBack(obj);

    /// <summary>Keeps the object (it is back at the moment it would have been destroyed); one not kept is destroyed.</summary>
    protected void TakeBack(SceneObject obj)
    {
        var behaviour = obj.GetComponent<TBehaviour>();
        if (behaviour is null || !IsKept(obj, behaviour) || obj.Components[0] is not SpriteRenderer sr)
        {
            obj.Destroy();
            return;
        }
        // what destroying would have done to the behaviour; the sprite object waits, switched off, as a new one starts
        obj.RemoveComponent(behaviour);
        Retire(behaviour, obj.Scene);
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

    private void Clear()
    {
        free.Clear();
        retired.Clear();
        reusable.Clear();
        retiredScene = null;
    }

    private void Retire(TBehaviour behaviour, Scene scene)
    {
        // behaviours go with their scene too: a new scene (the map, another level) starts with none kept
        if (scene != retiredScene)
        {
            retired.Clear();
            reusable.Clear();
            retiredScene = scene;
        }
        if (behaviour.CanBeAddedAgain && retired.Count < maxRetired)
        {
            retired.Add(behaviour);
        }
    }

    // the board starts over: what the games before took off may serve again
    private void ReleaseRetired()
    {
        foreach (var behaviour in retired)
        {
            var kind = behaviour.GetType();
            if (!reusable.TryGetValue(kind, out var stack))
            {
                stack = new Stack<TBehaviour>();
                reusable[kind] = stack;
            }
            if (stack.Count < maxRetired)
            {
                stack.Push(behaviour);
            }
        }
        retired.Clear();
    }
}
