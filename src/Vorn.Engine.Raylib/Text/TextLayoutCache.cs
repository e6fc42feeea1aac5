namespace Vorn.Engine.Raylib;

/// <summary>
/// Laid-out texts kept between frames, so a text that does not change costs a dictionary look-up per frame.
/// Layouts not drawn for a while are dropped.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 240;

    private readonly Dictionary<LayoutKey, TextLayout> layouts = [];
    private readonly List<LayoutKey> stale = [];

    public int Count => layouts.Count;

    public TextLayout Get(string text, int font, FontFace face, float wrapWidth, int frame)
    {
        var key = new LayoutKey(text, font, face.PixelSize, (int)MathF.Round(wrapWidth));
        if (!layouts.TryGetValue(key, out var layout))
        {
            layout = TextLayout.Build(text, face, key.WrapWidth);
            layouts[key] = layout;
        }
        layout.LastUsedFrame = frame;
        return layout;
    }

    public void Sweep(int frame)
    {
        if (frame % KeepFrames != 0)
        {
            return;
        }
        stale.Clear();
        foreach (var (key, layout) in layouts)
        {
            if (frame - layout.LastUsedFrame > KeepFrames)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            layouts.Remove(key);
        }
    }

    public void Clear() => layouts.Clear();

    private readonly record struct LayoutKey(string Text, int Font, int Size, int WrapWidth);
}
