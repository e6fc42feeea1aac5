using Vorn.Engine;

namespace Vorn.Game.Bombs;

/// <summary>
/// The objects of winds that have blown out, kept by template for the next wind: a bare wind (its sprite and the wind,
/// nothing else) goes back here at the moment it would have been destroyed, switched off, and the next wind of its
/// template is sent on it. A wind is decoration that no one holds, so its object serves again as it is. Objects go
/// with their scene: one left from an old scene is never given out.
/// </summary>
internal sealed class WindPool : ISceneObjectPool
{
    private static readonly WindPool Shared = new();

    private readonly Dictionary<string, Stack<Whirlwind>> free = new(StringComparer.Ordinal);

    static WindPool() => EngineHost.EngineResetEvent += Shared.free.Clear;

    /// <summary>A wind of <paramref name="template"/> standing at <paramref name="position"/>: a kept one, else a new one.</summary>
    public static SceneObject? Instantiate(string? template, System.Numerics.Vector3 position)
    {
        if (!string.IsNullOrEmpty(template) && Shared.free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var wind = stack.Pop();
                var obj = wind.SceneObject;
                if (!wind.IsAlive() || obj.Scene != SceneManager.ActiveScene)
                {
                    continue;
                }
                obj.Transform.Position = position;
                obj.SetActive(true);
                return obj;
            }
        }
        var made = Templates.Instantiate(template, position);
        if (made?.GetComponent<Whirlwind>() is { } fresh)
        {
            fresh.Template = template!;
            fresh.TemplateRotation = made.Transform.LocalRotation;
        }
        return made;
    }

    /// <summary>Removes a wind that has blown out, as destroying it would; a bare one's object comes back to the pool.</summary>
    public static void Remove(Whirlwind wind)
    {
        var obj = wind.SceneObject;
        if (IsBare(obj, wind))
        {
            obj.Recycle(Shared);
        }
        else
        {
            obj.Destroy();
        }
    }

    void ISceneObjectPool.TakeBack(SceneObject obj)
    {
        var wind = obj.GetComponent<Whirlwind>();
        if (wind is null || !IsBare(obj, wind))
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(null, true);
        obj.Transform.LocalRotation = wind.TemplateRotation;
        if (!free.TryGetValue(wind.Template, out var stack))
        {
            stack = new Stack<Whirlwind>();
            free[wind.Template] = stack;
        }
        stack.Push(wind);
    }

    // only the sprite and the wind, made from a known template
    private static bool IsBare(SceneObject obj, Whirlwind wind)
    {
        var comps = obj.Components;
        return wind.Template.Length > 0 && comps.Count == 2 && comps[0] is SpriteRenderer && comps[1] == wind;
    }
}
