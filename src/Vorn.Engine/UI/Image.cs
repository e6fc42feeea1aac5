using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Draws a sprite stretched over its rectangle, tinted by its colour. Without a sprite it draws a solid rectangle
/// (from the plain white <see cref="SolidSpriteName"/> sprite, when one is registered). A fill amount below 1 shows
/// only part of it.
/// </summary>
public sealed class Image : Graphic
{
    private const int RadialStrips = 12;
    private float fillAmount = 1f;

    /// <summary>The plain white sprite used for images without a sprite.</summary>
    public static string SolidSpriteName { get; set; } = "ui_pixel";

    public Sprite? Sprite { get; set; }

    /// <summary>Shown part, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Radial fills sweep clockwise unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Emit(DrawList list)
    {
        var sprite = Sprite ?? (Sprites.Has(SolidSpriteName) ? Sprites.Get(SolidSpriteName) : null);
        var color = DrawColor;
        if (sprite is null || color.A <= 0f || fillAmount <= 0f)
        {
            return;
        }
        var r = RectTransform.Rect;
        if (PreserveAspect && Sprite is not null)
        {
            r = Fit(r, Sprite.Size);
        }
        var quad = new QuadSink(list, sprite, r, Transform.WorldMatrix, color);
        if (fillAmount >= 1f)
        {
            quad.Add(r.Min, r.Max);
            return;
        }
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                quad.Add(r.Min, new Vector2(r.XMin + r.Width * fillAmount, r.YMax));
                break;
            case ImageFillMethod.Vertical:
                quad.Add(r.Min, new Vector2(r.XMax, r.YMin + r.Height * fillAmount));
                break;
            default:
                EmitRadial(ref quad, r);
                break;
        }
    }

    private static Rect Fit(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }
        float scale = MathF.Min(r.Width / spriteSize.X, r.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(r.Center - size * 0.5f, size);
    }

    /// <summary>
    /// A sweep from the top round the centre. Whole quadrants are single quads; the quadrant the sweep ends in is
    /// a rectangle plus a right triangle, and the triangle is drawn as thin strips so every quad keeps exact texture
    /// coordinates.
    /// </summary>
    private void EmitRadial(ref QuadSink quad, Rect r)
    {
        float mirror = FillClockwise ? 1f : -1f;
        var c = r.Center;
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float sweep = fillAmount * 4f;
        for (int q = 0; q < 4; q++)
        {
            float amount = Math.Clamp(sweep - q, 0f, 1f);
            if (amount <= 0f)
            {
                break;
            }
            // start and end directions of the quadrant, clockwise from the top
            var (s, e) = q switch
            {
                0 => (new Vector2(0, 1), new Vector2(1, 0)),
                1 => (new Vector2(1, 0), new Vector2(0, -1)),
                2 => (new Vector2(0, -1), new Vector2(-1, 0)),
                _ => (new Vector2(-1, 0), new Vector2(0, 1)),
            };
            s.X *= mirror;
            e.X *= mirror;
            float ls = s.Y != 0 ? hy : hx;
            float le = e.Y != 0 ? hy : hx;
            if (amount >= 1f)
            {
                Part(ref quad, c, s, e, 0, ls, 0, le);
                continue;
            }
            float t = MathF.Tan(amount * MathF.PI * 0.5f);
            float u, v;
            if (ls * t <= le)
            {
                u = ls;
                v = ls * t;
            }
            else
            {
                u = le / t;
                v = le;
                Part(ref quad, c, s, e, u, ls, 0, le);
            }
            for (int i = 0; i < RadialStrips; i++)
            {
                float u0 = u * i / RadialStrips, u1 = u * (i + 1) / RadialStrips;
                Part(ref quad, c, s, e, u0, u1, 0, v * (i + 0.5f) / RadialStrips);
            }
        }
    }

    private static void Part(ref QuadSink quad, Vector2 c, Vector2 s, Vector2 e, float u0, float u1, float v0, float v1)
    {
        var a = c + s * u0 + e * v0;
        var b = c + s * u1 + e * v1;
        quad.Add(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Emits sub-rectangles of the image's rectangle with the matching part of the sprite.</summary>
    private readonly struct QuadSink(DrawList list, Sprite sprite, Rect full, Matrix4x4 world, Color color)
    {
        public void Add(Vector2 min, Vector2 max)
        {
            if (max.X <= min.X || max.Y <= min.Y)
            {
                return;
            }
            float w = full.Width == 0 ? 1 : full.Width, h = full.Height == 0 ? 1 : full.Height;
            float u0 = (min.X - full.X) / w, u1 = (max.X - full.X) / w;
            float v0 = 1f - (max.Y - full.Y) / h, v1 = 1f - (min.Y - full.Y) / h;
            var bl = Vector2.Transform(min, world);
            var br = Vector2.Transform(new Vector2(max.X, min.Y), world);
            var tr = Vector2.Transform(max, world);
            var tl = Vector2.Transform(new Vector2(min.X, max.Y), world);
            list.AddSprite(sprite, bl, br, tr, tl, new Vector4(u0, v0, u1, v1), color, false);
        }
    }
}
