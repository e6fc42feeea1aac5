namespace Vorn.Engine;

/// <summary>How the keyboard's focus ring looks: its line and glow colours, widths and gap, in reference pixels.</summary>
public sealed record FocusRingStyle
{
    public Color Line { get; init; } = new(1f, 0.6f, 0.08f);

    public Color Glow { get; init; } = new(1f, 0.88f, 0.3f, 0.55f);

    public float LineWidth { get; init; } = 8f;

    public float GlowWidth { get; init; } = 12f;

    /// <summary>Gap between the control's edge and the line.</summary>
    public float Margin { get; init; } = 8f;
}
