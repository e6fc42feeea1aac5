using Vorn.Engine;

namespace Vorn.Game.Sound;

/// <summary>
/// One effect the sound player has given a voice: its source, what it plays and who waits for it. Voices are taken
/// again once their sound has ended and its waiters have been told.
/// </summary>
internal sealed class EffectVoice
{
    public AudioSource Source { get; private set; } = null!;

    public AudioClip? Clip { get; private set; }

    public SoundPriority Priority { get; private set; }

    /// <summary>The frame it started in: the same clip started again in that frame joins it.</summary>
    public int StartFrame { get; private set; }

    /// <summary>The volume factor the first request gave.</summary>
    public float VolumeFactor { get; private set; }

    /// <summary>Requests folded into this voice, the first included.</summary>
    public int Requests { get; set; }

    /// <summary>Every waiting request's completion, called once when the voice ends.</summary>
    public Action? Completion { get; set; }

    /// <summary>Its voice went to a rarer sound: it is silenced and no longer counts.</summary>
    public bool Stolen { get; set; }

    /// <summary>Starts this voice anew for a sound beginning in this frame.</summary>
    public EffectVoice Set(AudioSource source, AudioClip? clip, SoundPriority priority, float volumeFactor, Action? completion)
    {
        Source = source;
        Clip = clip;
        Priority = priority;
        StartFrame = Time.FrameCount;
        VolumeFactor = volumeFactor;
        Requests = 1;
        Completion = completion;
        Stolen = false;
        return this;
    }

    /// <summary>Lets go of what the last sound held, before the voice waits for the next.</summary>
    public void Clear()
    {
        Source = null!;
        Clip = null;
        Completion = null;
    }
}
