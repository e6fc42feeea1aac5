using System.Numerics;

namespace Vorn.Engine;

/// <summary>A named image: the backend finds its pixels in the atlas by name; the engine knows its world size.</summary>
public sealed class Sprite(string name, Vector2 size)
{
    public string Name { get; } = name;

    /// <summary>Size in world units (100 art pixels = 1 unit).</summary>
    public Vector2 Size { get; } = size;

    /// <summary>Pivot in 0..1 of the size; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public override string ToString() => Name;
}
