namespace Vorn.Engine;

/// <summary>A named mono sound held as samples in -1..1; our sounds are synthesised into these.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Mono samples; the clip owns the array.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
