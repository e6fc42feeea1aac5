using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The drawing last put into the game view, kept to tell what the next frame changes: nothing (the view is left as
/// it is and need not be drawn), a part of it (only that part is drawn again), or all of it. Commands are compared
/// in order, so a frame that adds, drops or reorders things redraws from there; the part a changed command covers is
/// its quad's bounds, a text's box with a margin of its size around it (a long word may stand out of its box).
/// </summary>
internal sealed class DrawnFrame
{
    /// <summary>Pixels added around every changed part: smoothing reaches a pixel past a quad's edge.</summary>
    private const int Margin = 2;

    /// <summary>A change covering more of the view than this share redraws it all.</summary>
    private const float WholeViewShare = 0.5f;

    private DrawCommand[] commands = new DrawCommand[256];
    private int count = -1;
    private Vector2 origin;
    private float pixelsPerUnit;
    private Color background;
    private int width;
    private int height;
    private object? atlas;

    /// <summary>Forgets what was drawn: the next frame is drawn whole.</summary>
    public void Forget() => count = -1;

    /// <summary>
    /// Null when <paramref name="list"/> draws exactly the picture kept; else the pixels of the view to draw again
    /// (all of it when the view, the camera, the background or the art changed, or when much changed).
    /// </summary>
    public PixelRect? Changes(DrawList list, in ViewMapping map, Color clear, int viewWidth, int viewHeight, object? art)
    {
        var whole = new PixelRect(0, 0, viewWidth, viewHeight);
        if (count < 0 || viewWidth != width || viewHeight != height || clear != background || !ReferenceEquals(art, atlas)
            || map.PixelsPerUnit != pixelsPerUnit || map.ToPixels(Vector2.Zero) != origin)
        {
            return whole;
        }
        var now = list.Commands;
        int shared = Math.Min(now.Length, count);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int i = 0; i < shared; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref now[i];
            if (Same(in a, in b))
            {
                continue;
            }
            if (a.Kind is DrawKind.PushClip or DrawKind.PopClip || b.Kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                // a clip that moved changes what everything inside it shows
                return whole;
            }
            Cover(in a, in map, ref left, ref top, ref right, ref bottom);
            Cover(in b, in map, ref left, ref top, ref right, ref bottom);
        }
        for (int i = shared; i < count; i++)
        {
            if (!Cover(in commands[i], in map, ref left, ref top, ref right, ref bottom))
            {
                return whole;
            }
        }
        for (int i = shared; i < now.Length; i++)
        {
            if (!Cover(in now[i], in map, ref left, ref top, ref right, ref bottom))
            {
                return whole;
            }
        }
        if (left > right)
        {
            return null;
        }
        var area = new PixelRect((int)MathF.Floor(left) - Margin, (int)MathF.Floor(top) - Margin,
            (int)MathF.Ceiling(right - left) + 2 * Margin + 1, (int)MathF.Ceiling(bottom - top) + 2 * Margin + 1).Intersect(whole);
        if (area.Width <= 0 || area.Height <= 0)
        {
            // changes outside the view show nothing
            return null;
        }
        return (float)area.Width * area.Height > WholeViewShare * viewWidth * viewHeight ? whole : area;
    }

    /// <summary>Keeps <paramref name="list"/> as the picture now in the view.</summary>
    public void Keep(DrawList list, in ViewMapping map, Color clear, int viewWidth, int viewHeight, object? art)
    {
        var now = list.Commands;
        if (commands.Length < now.Length)
        {
            commands = new DrawCommand[Math.Max(now.Length, commands.Length * 2)];
        }
        now.CopyTo(commands);
        count = now.Length;
        origin = map.ToPixels(Vector2.Zero);
        pixelsPerUnit = map.PixelsPerUnit;
        background = clear;
        width = viewWidth;
        height = viewHeight;
        atlas = art;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && a.BottomLeft == b.BottomLeft && a.BottomRight == b.BottomRight
        && a.TopRight == b.TopRight && a.TopLeft == b.TopLeft && a.Uv == b.Uv && a.Color == b.Color && a.Additive == b.Additive
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && string.Equals(a.Font, b.Font, StringComparison.Ordinal)
        && a.FontSize == b.FontSize && a.Align == b.Align && a.Min == b.Min && a.Max == b.Max;

    /// <summary>The command may put pixels inside <paramref name="area"/> (clips always may).</summary>
    public static bool Touches(in DrawCommand c, in ViewMapping map, PixelRect area)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        if (!Cover(in c, in map, ref left, ref top, ref right, ref bottom))
        {
            return true;
        }
        return right + Margin >= area.X && left - Margin <= area.Right && bottom + Margin >= area.Y && top - Margin <= area.Bottom;
    }

    /// <summary>Widens the box by what the command covers in pixels; false for a clip, whose reach is not its own.</summary>
    private static bool Cover(in DrawCommand c, in ViewMapping map, ref float left, ref float top, ref float right, ref float bottom)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                Widen(map.ToPixels(c.BottomLeft), 0f, ref left, ref top, ref right, ref bottom);
                Widen(map.ToPixels(c.BottomRight), 0f, ref left, ref top, ref right, ref bottom);
                Widen(map.ToPixels(c.TopRight), 0f, ref left, ref top, ref right, ref bottom);
                Widen(map.ToPixels(c.TopLeft), 0f, ref left, ref top, ref right, ref bottom);
                return true;
            case DrawKind.Text:
                float reach = 2f * MathF.Abs(c.FontSize) * map.PixelsPerUnit;
                Widen(map.ToPixels(new Vector2(c.Min.X, c.Max.Y)), reach, ref left, ref top, ref right, ref bottom);
                Widen(map.ToPixels(new Vector2(c.Max.X, c.Min.Y)), reach, ref left, ref top, ref right, ref bottom);
                return true;
            default:
                return false;
        }
    }

    private static void Widen(Vector2 p, float reach, ref float left, ref float top, ref float right, ref float bottom)
    {
        left = MathF.Min(left, p.X - reach);
        top = MathF.Min(top, p.Y - reach);
        right = MathF.Max(right, p.X + reach);
        bottom = MathF.Max(bottom, p.Y + reach);
    }
}
