using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// The frame round the control that has the keyboard's focus: a bright line with a soft glow outside it, breathing
/// in real time so it shows while the game is paused. It lies over the control as its last child, so it moves,
/// scales and is clipped with it; it never takes the pointer. Its look is the game's (<see cref="Style"/>).
/// </summary>
public sealed class FocusRing : Component
{
    private readonly List<Image> lines = [];
    private readonly List<Image> glows = [];

    static FocusRing() => EngineHost.EngineResetEvent += () => Style = new FocusRingStyle();

    /// <summary>Colours and sizes of every ring (reference pixels).</summary>
    public static FocusRingStyle Style { get; set; } = new();

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The control the ring is round.</summary>
    public Selectable? Target { get; private set; }

    /// <summary>A hidden ring under <paramref name="parent"/>.</summary>
    public static FocusRing Create(Transform parent)
    {
        var rt = RectTransform.Create("FocusRing", parent, Vector2.Zero);
        var ring = rt.SceneObject.AddComponent<FocusRing>();
        ring.RectTransform = rt;
        var style = Style;
        ring.Edges(ring.glows, style.Glow, style.GlowWidth, style.LineWidth);
        ring.Edges(ring.lines, style.Line, style.LineWidth, 0f);
        rt.SceneObject.SetActive(false);
        return ring;
    }

    /// <summary>Shows the ring round <paramref name="target"/>, over everything the target draws.</summary>
    public void Follow(Selectable target)
    {
        var parent = target.Transform;
        if (!ReferenceEquals(Transform.Parent, parent) || !IsLastChild(parent))
        {
            Transform.SetParent(parent, false);
        }
        Target = target;
        RectTransform.Stretch(-Style.Margin);
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
        }
        float breath = 0.8f + 0.2f * MathF.Sin((float)Time.RealTime * 5f);
        foreach (var line in lines)
        {
            line.Alpha = Style.Line.A * breath;
        }
        foreach (var glow in glows)
        {
            glow.Alpha = Style.Glow.A * breath;
        }
    }

    private bool IsLastChild(Transform parent) => parent.Children.Count > 0 && ReferenceEquals(parent.Children[^1], Transform);

    // four bars just outside the rectangle by `outside`, `width` thick; the top and bottom ones cover the corners
    private void Edges(List<Image> into, Color color, float width, float outside)
    {
        float o = outside + width * 0.5f;
        Bar(into, color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(2f * (outside + width), width), new Vector2(0f, o));
        Bar(into, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f * (outside + width), width), new Vector2(0f, -o));
        Bar(into, color, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, 2f * outside), new Vector2(-o, 0f));
        Bar(into, color, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, 2f * outside), new Vector2(o, 0f));
    }

    private void Bar(List<Image> into, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position)
    {
        var rt = RectTransform.Create("Edge", Transform, Vector2.Zero);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        into.Add(image);
    }
}
