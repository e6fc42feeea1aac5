using System.Numerics;

namespace Vorn.Engine;

/// <summary>The frame's drawing, in order: world sprites by layer and order, then the UI with the sprites drawn over the UI at its slot. Reused every frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        Drawer = null;
    }

    /// <summary>What the commands being added now come from; each command keeps it as its <see cref="DrawCommand.Source"/>.</summary>
    internal Component? Drawer { get; set; }

    /// <summary>Where in this frame's drawing the first command of <paramref name="source"/> stands; -1 when it drew nothing.</summary>
    public int IndexOf(Component source)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(items[i].Source, source))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Where in this frame's drawing the last command of <paramref name="source"/> stands; -1 when it drew nothing.</summary>
    public int LastIndexOf(Component source)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i].Source, source))
            {
                return i;
            }
        }
        return -1;
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        ref var c = ref items[Count++];
        c = default;
        c.Source = Drawer;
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
        c.Source = null;
        c.Min = min;
        c.Max = max;
    }

    public void PopClip()
    {
        ref var c = ref Add();
        c.Kind = DrawKind.PopClip;
        c.Source = null;
    }
}
