using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Named factories that build an object tree. Authored data names templates; game code registers them.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Factories = new(StringComparer.Ordinal);

    public static void Register(string name, Func<SceneObject> factory) => Factories[name] = factory;

    public static bool Has(string? name) => !string.IsNullOrEmpty(name) && Factories.ContainsKey(name);

    /// <summary>
    /// Builds the template at a world position, under <paramref name="parent"/> when given (world placement kept).
    /// Unknown names log an error and give null.
    /// </summary>
    public static SceneObject? Instantiate(string? name, Vector3 position, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (!Factories.TryGetValue(name, out var factory))
        {
            Log.Error($"Template not found: {name}");
            return null;
        }
        var obj = factory();
        obj.Transform.Position = position;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, true);
        }
        return obj;
    }

    internal static void Reset() => Factories.Clear();
}
