namespace Vorn.Game.Gui.Windows;

/// <summary>How a callout moves: it pops in with a spring, may beat while it stays, then rises and fades away.</summary>
public sealed record CalloutLook
{
    /// <summary>Praise: a quick pop, the rays behind turning, a swell as it goes.</summary>
    public static readonly CalloutLook Praise = new();

    /// <summary>A warning: pops in, beats once like a heart, and goes.</summary>
    public static readonly CalloutLook Warning = new() { StartScale = 0.7f, Beat = 0.09f, EndScale = 1.04f, Rise = 30f, BurstSpin = 0f };

    /// <summary>Seconds the pop takes.</summary>
    public float PopTime { get; init; } = 0.24f;

    /// <summary>Seconds the fade at the end takes.</summary>
    public float FadeTime { get; init; } = 0.3f;

    /// <summary>Scale it pops from (kept well above 0: a text drawn very small and growing loads a face at every size).</summary>
    public float StartScale { get; init; } = 0.6f;

    /// <summary>Scale it has swollen to when it has faded.</summary>
    public float EndScale { get; init; } = 1.1f;

    /// <summary>How far it rises while it fades, in canvas units.</summary>
    public float Rise { get; init; } = 70f;

    /// <summary>How much it swells on its beat between the pop and the fade (0: no beat).</summary>
    public float Beat { get; init; }

    /// <summary>Degrees a second the rays behind it turn.</summary>
    public float BurstSpin { get; init; } = 40f;
}
