using Vorn.Engine;

namespace Vorn;

/// <summary>One effect the sound player has given a voice: its source, what it plays and who waits for it.</summary>
internal sealed class EffectVoice(AudioSource source, AudioClip? clip, SoundPriority priority, float volumeFactor)
{
    public AudioSource Source { get; } = source;

    public AudioClip? Clip { get; } = clip;

    public SoundPriority Priority { get; } = priority;

    /// <summary>The frame it started in: the same clip started again in that frame joins it.</summary>
    public int StartFrame { get; } = Time.FrameCount;

    /// <summary>The volume factor the first request gave.</summary>
    public float VolumeFactor { get; } = volumeFactor;

    /// <summary>Requests folded into this voice, the first included.</summary>
    public int Requests { get; set; } = 1;

    /// <summary>Every waiting request's completion, called once when the voice ends.</summary>
    public Action? Completion { get; set; }

    /// <summary>Its voice went to a rarer sound: it is silenced and no longer counts.</summary>
    public bool Stolen { get; set; }
}
