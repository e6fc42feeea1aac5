using Vorn.Engine;

namespace Vorn.Game.Sound;

/// <summary>One looping tune on the audio device, with the volume ramp it is on.</summary>
internal sealed class MusicVoice
{
    private readonly IAudioDevice device;
    private readonly int handle;
    private float from;
    private float elapsed;
    private float duration;

    public MusicVoice(AudioClip clip, float volume)
    {
        device = Audio.Device;
        Clip = clip;
        Volume = volume;
        Target = volume;
        handle = device.Play(clip, volume, loop: true);
    }

    public AudioClip Clip { get; }

    public float Volume { get; private set; }

    /// <summary>Where the ramp ends.</summary>
    public float Target { get; private set; }

    public bool IsFading => duration > 0f;

    /// <summary>The ramp ends in silence and the voice stops there.</summary>
    public bool StopsAtEnd { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>Ramps from where the volume is now to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    public void FadeTo(float target, float seconds, bool thenStop = false)
    {
        from = Volume;
        Target = target;
        StopsAtEnd = thenStop;
        elapsed = 0f;
        duration = seconds;
        if (seconds <= 0f)
        {
            Finish();
        }
    }

    /// <summary>Jumps to the ramp's end (a ramp to silence that stops the voice stops it now).</summary>
    public void Finish()
    {
        duration = 0f;
        SetVolume(Target);
        if (StopsAtEnd)
        {
            Stop();
        }
    }

    /// <summary>Sets the volume at once, unless the voice is on its way out.</summary>
    public void Retarget(float volume)
    {
        if (StopsAtEnd)
        {
            return;
        }
        Target = volume;
        if (!IsFading)
        {
            SetVolume(volume);
        }
    }

    public void Advance(float seconds)
    {
        if (!IsFading || IsStopped)
        {
            return;
        }
        elapsed += seconds;
        if (elapsed >= duration)
        {
            Finish();
            return;
        }
        SetVolume(from + (Target - from) * (elapsed / duration));
    }

    public void Stop()
    {
        if (!IsStopped)
        {
            IsStopped = true;
            device.Stop(handle);
        }
    }

    private void SetVolume(float volume)
    {
        Volume = volume;
        if (!IsStopped)
        {
            device.SetVolume(handle, volume);
        }
    }
}
