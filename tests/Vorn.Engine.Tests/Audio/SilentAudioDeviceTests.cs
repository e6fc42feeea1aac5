/*
 * Tests SilentAudioDevice and the AudioClips registry without any waiting. The device is given a
 * function that reads the now field, so a test moves time on by adding to that field between
 * calls. Voices are followed through the handles that Play returns.
 */
namespace Vorn.Engine.Tests.Audio;

public sealed class SilentAudioDeviceTests
{
    /// <summary>
    /// 4000 samples at 8000 per second last half a second.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("pop", 8000, new float[4000]);

    private double now = 10.0;

    [Fact]
    public void A_voice_plays_for_the_clip_length_and_a_loop_until_stopped()
    {
        var device = new SilentAudioDevice(() => now);
        var once = device.Play(HalfSecond, 1f, loop: false);
        var loop = device.Play(HalfSecond, 1f, loop: true);

        // 0.49 seconds in, the voice is still heard; 0.02 more makes 0.51 and it is over, without
        // a call to Stop.
        now += 0.49;
        Assert.True(device.IsPlaying(once));
        now += 0.02;
        Assert.False(device.IsPlaying(once));

        now += 100;
        Assert.True(device.IsPlaying(loop));
        Assert.Equal(1, device.PlayingCount);
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void Handles_are_never_zero_nor_reused_so_a_stale_one_stays_silent()
    {
        var device = new SilentAudioDevice(() => now);
        var first = device.Play(HalfSecond, 1f, loop: true);
        device.Stop(first);
        var second = device.Play(HalfSecond, 1f, loop: true);

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        Assert.False(device.IsPlaying(first));
        // Since Play does not return zero, zero can mean "no voice" and must be harmless to ask
        // about.
        Assert.False(device.IsPlaying(0));

        // Calls with the old handle must not touch the voice that came after it, so its volume
        // stays at 1.
        device.Stop(first);
        device.SetVolume(first, 0.5f);
        Assert.True(device.IsPlaying(second));
        Assert.Equal(1f, device.VolumeOf(second));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_within_0_and_1(float asked, float kept)
    {
        var device = new SilentAudioDevice(() => now);
        var atStart = device.Play(HalfSecond, asked, loop: true);
        var changed = device.Play(HalfSecond, 1f, loop: true);
        // The limits must hold on both routes, at Play and at a later SetVolume; NaN becomes 0.
        device.SetVolume(changed, asked);

        Assert.Equal(kept, device.VolumeOf(atStart));
        Assert.Equal(kept, device.VolumeOf(changed));
    }

    [Fact]
    public void An_empty_clip_is_over_at_once_and_clips_are_found_by_name()
    {
        var device = new SilentAudioDevice(() => now);
        var empty = new AudioClip("silence", 44100, []);
        Assert.False(device.IsPlaying(device.Play(empty, 1f, loop: false)));
        Assert.Equal(0.5, HalfSecond.Duration);

        // The registry is shared by the whole process, so it is emptied before and after use.
        AudioClips.Clear();
        AudioClips.Register(HalfSecond);
        AudioClips.Register(new AudioClip("pop", 8000, new float[80]));
        // The second clip named "pop" replaces the first: 80 / 8000 is 0.01 seconds, not 0.5.
        // Names are matched by case.
        Assert.Equal(0.01, AudioClips.Get("pop")!.Duration, 6);
        Assert.Null(AudioClips.Get("Pop"));
        Assert.Null(AudioClips.Get(null));
        AudioClips.Clear();
    }
}
