using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Draws a sprite at its object's transform, ordered by sorting layer, then sorting order, then creation; under the UI
/// unless <see cref="OverUI"/> is set.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string sortingLayerName = "Default";

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>"Default" blends normally, "Additive" adds light.</summary>
    public string Material { get; set; } = Materials.Default;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; private set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Draws in the UI instead of under it (a piece flying up to the header, say): where the UI's
    /// <see cref="OverUISlot"/> stands, after the whole UI when there is none; among such sprites by layer and order
    /// as usual. Clip scopes do not cut it: it is no longer part of the region they keep.
    /// </summary>
    public bool OverUI { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Overrides the sprite's own world size when set.</summary>
    public Vector2? Size { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The clip scope that holds this sprite in the frame being drawn (the renderer finds it).</summary>
    internal SpriteClipScope? Clip { get; set; }

    /// <summary>Visible size in world units before the transform's scale.</summary>
    public Vector2 LocalSize => Size ?? Sprite?.Size ?? Vector2.Zero;
}
