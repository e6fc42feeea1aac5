using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A line (or lines) of text laid out in its rectangle. Font size is in canvas units. By default it does not catch
/// the pointer, so labels on buttons and over the board let presses through.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Font name for the backend; null is the game's default font.</summary>
    public string? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>When set, a copy in this colour is drawn behind, offset by <see cref="ShadowOffset"/>.</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>When set, the text is ringed in this colour, <see cref="OutlineWidth"/> wide.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Font size in world units as drawn.</summary>
    public float WorldFontSize => FontSize * MathF.Abs(Transform.LossyScale.Y);

    internal override void Emit(DrawList list)
    {
        var color = DrawColor;
        if (string.IsNullOrEmpty(Value) || color.A <= 0f)
        {
            return;
        }
        var r = RectTransform.Rect;
        var m = Transform.WorldMatrix;
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        c[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        c[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        c[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var bounds = RectTransform.BoundsOf(c);
        var scale = Transform.LossyScale;
        float size = FontSize * MathF.Abs(scale.Y);
        if (ShadowColor is { } shadow)
        {
            var off = ShadowOffset * new Vector2(scale.X, scale.Y);
            Add(list, bounds, off, size, shadow.WithAlpha(shadow.A * color.A));
        }
        if (OutlineColor is { } outline)
        {
            float w = OutlineWidth * MathF.Abs(scale.Y);
            var oc = outline.WithAlpha(outline.A * color.A);
            Add(list, bounds, new Vector2(-w, -w), size, oc);
            Add(list, bounds, new Vector2(w, -w), size, oc);
            Add(list, bounds, new Vector2(-w, w), size, oc);
            Add(list, bounds, new Vector2(w, w), size, oc);
        }
        Add(list, bounds, Vector2.Zero, size, color);
    }

    private void Add(DrawList list, Rect bounds, Vector2 offset, float size, Color color) =>
        list.AddText(Value, Font, size, bounds.Min + offset, bounds.Max + offset, Alignment, color);
}
