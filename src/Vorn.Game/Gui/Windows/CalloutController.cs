using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// A short word over the board that comes and goes by itself (a praise word, a warning, the early win): it pops in
/// with a spring, stays a moment and rises as it fades, all in game time, so a pause holds it where it is. It is no
/// window: nothing of it takes a press or a key, and play goes on under it.
/// </summary>
public sealed class CalloutController : Component
{
    private readonly List<(Graphic Graphic, float Alpha)> graphics = [];
    private Vector2 bodyAt;
    private float showTime;

    /// <summary>How it moves.</summary>
    public CalloutLook Look { get; set; } = CalloutLook.Praise;

    /// <summary>Where over the board it shows.</summary>
    public CalloutPlace Place { get; set; }

    /// <summary>Where it stands over the board: everything of it lies in this box.</summary>
    public RectTransform? Spot { get; set; }

    /// <summary>The words, which pop, beat, rise and fade together.</summary>
    public RectTransform? Body { get; set; }

    /// <summary>The small line over the word ("Warning!"); hidden when it has no text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The big word; a template's own word stays when it is shown with none.</summary>
    public Text? WordText { get; set; }

    /// <summary>Each word's face and the ring drawn behind it, which shows the same text.</summary>
    public List<(Text Face, Text Ring)> Rings { get; } = [];

    /// <summary>Rays or a glow behind the words.</summary>
    public Image? Burst { get; set; }

    /// <summary>Sparkles around the word, twinkling one after another.</summary>
    public List<Image> Sparkles { get; } = [];

    /// <summary>Game seconds since it was shown.</summary>
    public float ShownFor { get; private set; }

    /// <summary>Seconds it stays, its fade included.</summary>
    public float ShowTime => showTime;

    /// <summary>How much of it can be seen, 0..1 (1 from the pop to the fade).</summary>
    public float Opacity { get; private set; }

    /// <summary>Shows <paramref name="caption"/> over <paramref name="word"/> for <paramref name="time"/> seconds of game time, then goes.</summary>
    public void Show(string? caption, string? word, float time)
    {
        if (CaptionText is not null)
        {
            CaptionText.Value = caption ?? "";
            // the caption's ring goes with it
            (CaptionText.Transform.Parent ?? CaptionText.Transform).SceneObject.SetActive(CaptionText.Value.Length > 0);
        }
        if (WordText is not null && !string.IsNullOrEmpty(word))
        {
            WordText.Value = word;
        }
        foreach (var (face, ring) in Rings)
        {
            ring.Value = face.Value;
        }
        graphics.Clear();
        foreach (var g in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphics.Add((g, g.Color.A));
        }
        bodyAt = Body?.AnchoredPosition ?? Vector2.Zero;
        showTime = Math.Max(0f, time);
        Apply(0f);
        SimpleTween.Value(SceneObject, 0f, showTime, showTime)
            .SetEase(EaseAnim.EaseLinear)
            .SetOnUpdate(Apply)
            .AddCompleteCallback(() =>
            {
                if (this.IsAlive())
                {
                    SceneObject.Destroy();
                }
            });
    }

    /// <summary>Goes at once (another takes its place).</summary>
    public void Cut()
    {
        SimpleTween.Cancel(SceneObject, false);
        SceneObject.Destroy();
    }

    private void Apply(float t)
    {
        if (!this.IsAlive())
        {
            return;
        }
        ShownFor = t;
        var look = Look;
        float pop = Clamp01(t / look.PopTime);
        float fadeFrom = Math.Max(look.PopTime, showTime - look.FadeTime);
        float fade = showTime > fadeFrom ? Clamp01((t - fadeFrom) / (showTime - fadeFrom)) : (t >= showTime ? 1f : 0f);

        float scale = Lerp(look.StartScale, 1f, Easing.Evaluate(EaseAnim.EaseOutBack, pop));
        if (look.Beat > 0f && pop >= 1f && fade <= 0f && fadeFrom > look.PopTime)
        {
            // one swell between the pop and the fade, soft at both ends
            float beat = (t - look.PopTime) / (fadeFrom - look.PopTime);
            scale *= 1f + (look.Beat * MathF.Sin(beat * MathF.PI));
        }
        scale *= Lerp(1f, look.EndScale, Easing.Evaluate(EaseAnim.EaseInQuad, fade));
        Opacity = Clamp01(t / (look.PopTime * 0.5f)) * (1f - Easing.Evaluate(EaseAnim.EaseInQuad, fade));

        if (Body is not null)
        {
            Body.Transform.LocalScale = new Vector3(scale, scale, 1f);
            Body.AnchoredPosition = bodyAt + new Vector2(0f, look.Rise * Easing.Evaluate(EaseAnim.EaseOutQuad, fade));
        }
        if (Burst is not null)
        {
            float grow = Lerp(0.35f, 1f, Easing.Evaluate(EaseAnim.EaseOutCubic, pop)) * (1f + (0.3f * fade));
            Burst.Transform.LocalScale = new Vector3(grow, grow, 1f);
            Burst.Transform.LocalRotation = t * look.BurstSpin;
        }
        for (int i = 0; i < Sparkles.Count; i++)
        {
            // each twinkles once, a little after the one before, turning as it grows and shrinks
            float s = Clamp01((t - (look.PopTime * 0.5f) - (0.07f * i)) / 0.45f);
            float size = MathF.Sin(s * MathF.PI);
            var sparkle = Sparkles[i].Transform;
            sparkle.LocalScale = new Vector3(size, size, 1f);
            sparkle.LocalRotation = 90f * s;
        }
        foreach (var (graphic, alpha) in graphics)
        {
            if (graphic.IsAlive())
            {
                graphic.Alpha = alpha * Opacity;
            }
        }
    }

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    private static float Lerp(float a, float b, float x) => a + ((b - a) * x);
}
