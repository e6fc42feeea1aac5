/*
 * Collects one frame's draw commands in an array that grows but is kept between frames, since
 * Clear only rewinds the count. Renderer.Build clears the list and then fills it, and the order of
 * adding is the drawing order. The sprite, text and clip methods take a slot from Add and set just
 * the fields their kind needs.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>The frame's drawing, in order: world sprites by layer and order, the UI, then sprites drawn over the UI. Reused every frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Growing (256 to 512, say) moves the commands to a new array, so finish with one returned ref
    /// before adding again.
    /// </summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        ref var c = ref items[Count++];
        // Clear leaves old commands in place, so a reused slot must be wiped or stale fields would
        // show through.
        c = default;
        return ref c;
    }

    public void AddSprite(Sprite sprite, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Vector4 uv, Color color, bool additive)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.BottomLeft = bl;
        c.BottomRight = br;
        c.TopRight = tr;
        c.TopLeft = tl;
        c.Uv = uv;
        c.Color = color;
        c.Additive = additive;
    }

    public void AddText(string text, string? font, float fontSize, Vector2 min, Vector2 max, TextAlign align, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Font = font;
        c.FontSize = fontSize;
        c.Min = min;
        c.Max = max;
        c.Align = align;
        c.Color = color;
    }

    public void PushClip(Vector2 min, Vector2 max)
    {
        ref var c = ref Add();
        c.Kind = DrawKind.PushClip;
        c.Min = min;
        c.Max = max;
    }

    public void PopClip() => Add().Kind = DrawKind.PopClip;
}
