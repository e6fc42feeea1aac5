using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>Makes the sprites and animation instances of every cell object.</summary>
public sealed class Creator : SceneSingleton<Creator>
{
    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, Vector3 position)
    {
        var obj = new SceneObject(sprite?.Name ?? "sprite");
        if (parent is not null)
        {
            obj.Transform.LocalScale = parent.LossyScale;
            obj.Transform.SetParent(parent, true);
        }
        obj.Transform.Position = position;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        return sr;
    }

    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, Vector3 position, int sortingOrder)
    {
        var sr = CreateSprite(parent, sprite, position);
        sr.SortingOrder = sortingOrder;
        return sr;
    }

    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, Vector3 position, string sortingLayerID, int sortingOrder)
    {
        var sr = CreateSprite(parent, sprite, position, sortingOrder);
        sr.SortingLayerName = sortingLayerID;
        return sr;
    }

    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, string? material, Vector3 position, string sortingLayerID, int sortingOrder)
    {
        var sr = CreateSprite(parent, sprite, position, sortingLayerID, sortingOrder);
        if (!string.IsNullOrEmpty(material))
        {
            sr.Material = material;
        }
        return sr;
    }

    public static SceneObject? InstantiateTemplate(string? template, Transform? parent, Vector3 position, float destroyTime)
    {
        if (string.IsNullOrEmpty(template))
        {
            return null;
        }
        var obj = Templates.Instantiate(template, position);
        if (obj is null)
        {
            return null;
        }
        if (parent is not null)
        {
            obj.Transform.LocalScale *= parent.LossyScale;
            obj.Transform.SetParent(parent, true);
        }
        obj.Transform.Position = position;
        if (destroyTime > 0)
        {
            obj.Destroy(destroyTime);
        }
        return obj;
    }

    public static SceneObject? InstantiateTemplate(string? template, Transform? parent, Vector3 position, string sortingLayer, int sortingOrder)
    {
        var obj = InstantiateTemplate(template, parent, position, 0);
        if (obj is null)
        {
            return null;
        }
        foreach (var sr in obj.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sr.SortingLayerName = sortingLayer;
            sr.SortingOrder = sortingOrder;
        }
        return obj;
    }

    /// <summary>
    /// A piece's collect burst: played under the piece, telling <paramref name="completeCallback"/> when it has played,
    /// then kept on its last frame with the piece until <see cref="EffectPool.ReleaseKept"/> takes it back for reuse.
    /// </summary>
    public static SceneObject? InstantiateCollectAnim(string? template, Transform? parent, Vector3 position, int sortingOrder, Action? completeCallback)
    {
        if (string.IsNullOrEmpty(template))
        {
            completeCallback?.Invoke();
            return null;
        }
        return EffectPool.PlayKept(template, parent, position, sortingOrder, completeCallback);
    }

    public static SceneObject? InstantiateAnimTemplate(string? template, Transform? parent, Vector3 position, int sortingOrder, bool destroy, Action? completeCallback)
    {
        if (string.IsNullOrEmpty(template))
        {
            completeCallback?.Invoke();
            return null;
        }
        // an effect that ends itself and tells no one (a glint, a hit) goes back to its pool instead of being destroyed
        if (destroy && completeCallback is null)
        {
            return EffectPool.Play(template, parent, position, sortingOrder);
        }
        var obj = InstantiateTemplate(template, parent, position, 0);
        if (obj is null)
        {
            completeCallback?.Invoke();
            return null;
        }
        var own = obj.GetComponent<SpriteRenderer>();
        if (own is not null)
        {
            own.SortingOrder = sortingOrder;
        }
        var cb = obj.GetComponent<AnimCallback>();
        if (cb is not null && Simulation.Enabled)
        {
            // unpaced, the effect has ended as soon as it starts
            if (destroy)
            {
                obj.Destroy();
            }
            completeCallback?.Invoke();
            return obj;
        }
        if (cb is null)
        {
            completeCallback?.Invoke();
            return obj;
        }
        WhenEnded(cb, obj, destroy, completeCallback);
        return obj;
    }

    // in a method of its own: a closure over the parameters above would be made on every call, pooled effects too
    private static void WhenEnded(AnimCallback cb, SceneObject obj, bool destroy, Action? completeCallback) =>
        cb.SetEndCallback(() =>
        {
            if (destroy)
            {
                obj.Destroy();
            }
            completeCallback?.Invoke();
        });
}
