namespace Vorn.Game.Sound.Synth;

/// <summary>The simplest smoothing filter: each output moves part of the way towards the input.</summary>
public struct OnePoleLowPass
{
    private float coefficient;
    private float state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    /// <summary>The last output; also the filter's memory, which a looping sound carries over its seam.</summary>
    public float State
    {
        readonly get => state;
        set => state = value;
    }

    /// <summary>Changes the corner frequency without a jump in the output, so it can sweep.</summary>
    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        var nyquistSafe = Math.Clamp(cutoffHz, 1f, sampleRate * 0.45f);
        coefficient = (float)(1.0 - Math.Exp(-2.0 * Math.PI * nyquistSafe / sampleRate));
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return state;
    }
}
