using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The sprite objects of bombs that went off, kept for the next bomb: a bare bomb (its sprite and the bomb behaviour,
/// nothing else on it or under it) goes back here at the moment it would have been destroyed, its behaviour is
/// destroyed as the bomb's would be (so the bomb that went off reads as gone to whoever holds it, its tweens and
/// sequences stopped), and the next bomb is made on the kept object with a behaviour of its own: a new one, or, once
/// the board has been played again in place, one kept from an earlier game. Objects go with their scene: one left
/// from an old scene is never given out.
/// </summary>
internal sealed class BombSpritePool : ISceneObjectPool
{
    private static readonly BombSpritePool Shared = new();

    private readonly Stack<SpriteRenderer> free = new();

    // the behaviours of bombs taken off during this game, and those of games before, which a new bomb of their kind
    // may take: given out again only after the board has started over (a restart), once nothing of the game they
    // went off in still runs, so a bomb that went off reads as gone for as long as anyone could still hold it
    private readonly List<BombObject> retired = [];
    private readonly Dictionary<Type, Stack<BombObject>> reusable = [];
    private Scene? retiredScene;

    // more than a few games' worth is not kept
    private const int MaxRetired = 256;

    static BombSpritePool()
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

    private void Retire(BombObject bomb, Scene scene)
    {
        // behaviours go with their scene too: a new scene starts with none kept
        if (scene != retiredScene)
        {
            retired.Clear();
            reusable.Clear();
            retiredScene = scene;
        }
        if (bomb.CanBeAddedAgain && retired.Count < MaxRetired)
        {
            retired.Add(bomb);
        }
    }

    // the board starts over: what the games before took off may serve again
    private void ReleaseRetired()
    {
        foreach (var bomb in retired)
        {
            if (!reusable.TryGetValue(bomb.GetType(), out var stack))
            {
                stack = new Stack<BombObject>();
                reusable[bomb.GetType()] = stack;
            }
            if (stack.Count < MaxRetired)
            {
                stack.Push(bomb);
            }
        }
        retired.Clear();
    }

    /// <summary>A behaviour for a new bomb of this kind, kept from a game before the last restart; null when there is none.</summary>
    internal static TBomb? TakeBehaviour<TBomb>()
        where TBomb : BombObject =>
        Shared.reusable.TryGetValue(typeof(TBomb), out var stack) && stack.Count > 0 ? (TBomb)stack.Pop() : null;

    /// <summary>Removes a bomb that went off, as destroying it would; a bare one's object comes back to the pool.</summary>
    public static void Remove(BombObject bomb)
    {
        var obj = bomb.SceneObject;
        if (IsBare(obj, bomb))
        {
            // one with an effect under it (a click bomb's flash) is destroyed with it instead
            obj.Recycle(Shared);
        }
        else
        {
            obj.Destroy();
        }
    }

    /// <summary>A sprite object for a new bomb, placed and named as <see cref="Creator.CreateSprite(Transform?, Sprite?, Vector3)"/> makes one.</summary>
    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, Vector3 position)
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
            obj.Name = sprite?.Name ?? "sprite";
            var t = obj.Transform;
            if (parent is not null)
            {
                t.LocalScale = parent.LossyScale;
                t.SetParent(parent, true);
            }
            t.Position = position;
            sr.Sprite = sprite;
            obj.SetActive(true);
            return sr;
        }
        return Creator.CreateSprite(parent, sprite, position);
    }

    void ISceneObjectPool.TakeBack(SceneObject obj)
    {
        var bomb = obj.GetComponent<BombObject>();
        if (bomb is null || !IsBare(obj, bomb) || obj.Components[0] is not SpriteRenderer sr)
        {
            obj.Destroy();
            return;
        }
        // what destroying would have done to the bomb; the sprite object waits, switched off, as a new one starts
        obj.RemoveComponent(bomb);
        Retire(bomb, obj.Scene);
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

    // only the sprite and the bomb itself, as the bomb kinds make them
    private static bool IsBare(SceneObject obj, BombObject bomb)
    {
        var comps = obj.Components;
        return comps.Count == 2 && comps[0] is SpriteRenderer && comps[1] == bomb;
    }
}
