using System.Numerics;
using Vorn.Engine;

namespace Vorn;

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
        var pooled = Take(template);
        SceneObject? obj;
        if (pooled is not null)
        {
            obj = pooled.SceneObject;
            obj.Transform.LocalRotation = pooled.TemplateRotation;
            Place(obj, pooled.TemplateScale, parent, position);
            pooled.Renderer.SortingOrder = sortingOrder;
            pooled.Callback.Rearm();
            pooled.Animation.Restart();
            obj.SetActive(true);
        }
        else
        {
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
            pooled = Adopt(obj, template, scale, rotation);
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

    private static PooledEffect? Take(string template)
    {
        if (!Free.TryGetValue(template, out var stack))
        {
            return null;
        }
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (p.IsAlive() && p.SceneObject.IsAlive())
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

    // a plain effect: no children, only a sprite, its frame animation and the end callback
    private static PooledEffect? Adopt(SceneObject obj, string template, Vector3 scale, float rotation)
    {
        if (obj.Transform.Children.Count > 0 || obj.Components.Count != 3)
        {
            return null;
        }
        var sr = obj.GetComponent<SpriteRenderer>();
        var anim = obj.GetComponent<FrameAnimation>();
        var cb = obj.GetComponent<AnimCallback>();
        if (sr is null || anim is null || cb is null || anim.Loop || anim.DestroyOnEnd)
        {
            return null;
        }
        var pooled = obj.AddComponent<PooledEffect>();
        pooled.Init(template, scale, rotation, sr, anim, cb);
        return pooled;
    }
}
