using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// One thing for the backend to draw, in world coordinates. Sprites are quads given by their four corners and the
/// part of the sprite image to show (u and v fractions, v from the top); texts and clips use an axis-aligned rectangle.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public Vector4 Uv;
    public Color Color;
    public bool Additive;
    public string? Text;
    public string? Font;
    public float FontSize;
    public TextAlign Align;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>What drew it: the sprite renderer, the UI graphic or the panel (none for clips). Only read back, as
    /// the order of the frame's drawing; the backend draws without it.</summary>
    public Component? Source;
}
