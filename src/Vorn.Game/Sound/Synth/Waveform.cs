namespace Vorn.Game.Sound.Synth;

/// <summary>The shapes our oscillators make.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square wave with rounded edges, so it buzzes gently instead of rasping.</summary>
    SoftSquare,

    /// <summary>White noise from our own seeded generator.</summary>
    Noise,
}
