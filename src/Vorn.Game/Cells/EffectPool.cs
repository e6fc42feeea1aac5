using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// Self-ending effects kept for reuse, by template: a plain frame animation (a sprite, its frames, the end callback,
/// nothing else) that has played is switched off and taken again the next time, so a glint or a hit costs no new
/// object. Any other template is made and destroyed as before. An effect destroyed with its parent is dropped.
/// </summary>
public static class EffectPool
{
    private static readonly Dictionary<string, Stack<PooledEffect>> Free = new(StringComparer.Ordinal);

    static EffectPool() => EngineHost.EngineResetEvent += Free.Clear;

    /// <summary>Plays <paramref name="template"/> once at <paramref name="position"/> under <paramref name="parent"/>; it goes away by itself.</summary>
    public static SceneObject? Play(string template, Transform? parent, Vector3 position, int sortingOrder)
    {
        var pooled = Start(template, parent, position, sortingOrder, out var obj);
        if (obj is null)
        {
            return null;
        }
        if (pooled is null)
        {
            // not a plain effect: made and destroyed as any other
            var cb = obj.GetComponent<AnimCallback>();
            if (cb is not null && Simulation.Enabled)
            {
                obj.Destroy();
            }
            else
            {
                cb?.SetEndCallback(obj.Destroy);
            }
            return obj;
        }
        if (Simulation.Enabled)
        {
            // unpaced, the effect has ended as soon as it starts
            pooled.Return();
        }
        else
        {
            pooled.Callback.SetEndCallback(pooled.ReturnAction);
        }
        return obj;
    }

    /// <summary>
    /// Plays <paramref name="template"/> once under <paramref name="parent"/> and tells <paramref name="endCallback"/>
    /// when it has played; the effect then stays on its last frame, moving with its parent, until
    /// <see cref="ReleaseKept"/> puts it back (a collect burst over its piece). Unpaced, it has ended at once.
    /// </summary>
    public static SceneObject? PlayKept(string template, Transform? parent, Vector3 position, int sortingOrder, Action? endCallback)
    {
        var pooled = Start(template, parent, position, sortingOrder, out var obj);
        if (obj is null)
        {
            endCallback?.Invoke();
            return null;
        }
        if (pooled is not null)
        {
            pooled.Kept = true;
        }
        var cb = pooled?.Callback ?? obj.GetComponent<AnimCallback>();
        if (cb is null || Simulation.Enabled)
        {
            endCallback?.Invoke();
        }
        else
        {
            cb.SetEndCallback(endCallback);
        }
        return obj;
    }

    /// <summary>
    /// Puts back the kept effects played under <paramref name="parent"/> as it goes away: now, or after
    /// <paramref name="delay"/> seconds of game time when the parent is destroyed with that delay.
    /// </summary>
    public static void ReleaseKept(Transform parent, float delay)
    {
        var children = parent.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.GetComponent<PooledEffect>() is { Kept: true } pooled)
            {
                if (delay > 0)
                {
                    pooled.ReleaseAfter(delay);
                }
                else
                {
                    pooled.Return();
                }
            }
        }
    }

    // an effect out of the pool, placed and restarted, or a new one (adopted when it is plain)
    private static PooledEffect? Start(string template, Transform? parent, Vector3 position, int sortingOrder, out SceneObject? obj)
    {
        var pooled = Take(template);
        if (pooled is not null)
        {
            obj = pooled.SceneObject;
            obj.Transform.LocalRotation = pooled.TemplateRotation;
            Place(obj, pooled.TemplateScale, parent, position);
            // a new effect starts on the first frame whose updates begin after it was made
            pooled.Replay(sortingOrder, UpdatePass.Running);
            obj.SetActive(true);
            return pooled;
        }
        // as Creator.InstantiateTemplate places it, with the template's own scale and turn kept for later plays
        obj = Templates.Instantiate(template, position);
        if (obj is null)
        {
            return null;
        }
        var scale = obj.Transform.LocalScale;
        float rotation = obj.Transform.LocalRotation;
        Place(obj, scale, parent, position);
        if (obj.GetComponent<SpriteRenderer>() is { } own)
        {
            own.SortingOrder = sortingOrder;
        }
        return Adopt(obj, template, scale, rotation);
    }

    private static PooledEffect? Take(string template)
    {
        if (!Free.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (p.IsAlive() && p.SceneObject.IsAlive() && p.InPool)
            {
                return p;
            }
        }
        return null;
    }

    internal static void Give(PooledEffect effect)
    {
        if (!Free.TryGetValue(effect.Template, out var stack))
        {
            stack = new Stack<PooledEffect>();
            Free[effect.Template] = stack;
        }
        stack.Push(effect);
    }

    private static void Place(SceneObject obj, Vector3 templateScale, Transform? parent, Vector3 position)
    {
        obj.Transform.LocalScale = templateScale;
        obj.Transform.Position = position;
        if (parent is not null)
        {
            obj.Transform.LocalScale *= parent.LossyScale;
            obj.Transform.SetParent(parent, true);
        }
        obj.Transform.Position = position;
    }

    // a plain effect: no children, only a sprite, the pool's mark before its frame animation, and the end callback
    private static PooledEffect? Adopt(SceneObject obj, string template, Vector3 scale, float rotation)
    {
        var comps = obj.Components;
        if (obj.Transform.Children.Count > 0 || comps.Count != 4
            || comps[0] is not SpriteRenderer sr || comps[1] is not PooledEffect pooled
            || comps[2] is not FrameAnimation anim || comps[3] is not AnimCallback cb
            || anim.Loop || anim.DestroyOnEnd)
        {
            return null;
        }
        pooled.Init(template, scale, rotation, sr, anim, cb);
        UpdatePass.Ensure();
        return pooled;
    }

    /// <summary>
    /// Tells whether the frame's updates have begun: it updates first of all, in the scene that lasts across loads.
    /// </summary>
    private sealed class UpdatePass : Component
    {
        private static UpdatePass? instance;
        private static int begunInFrame = -1;

        public static bool Running => Live && begunInFrame == Time.FrameCount;

        // the engine made anew drops its lasting scene: then this is made again in the new one
        private static bool Live => instance.IsAlive() && instance.SceneObject.Scene == SceneManager.PersistentScene;

        public static void Ensure()
        {
            if (Live)
            {
                return;
            }
            var obj = new SceneObject(nameof(EffectPool) + "." + nameof(UpdatePass));
            SceneManager.DontDestroyOnLoad(obj);
            instance = obj.AddComponent<UpdatePass>();
        }

        protected override void Update() => begunInFrame = Time.FrameCount;
    }
}
