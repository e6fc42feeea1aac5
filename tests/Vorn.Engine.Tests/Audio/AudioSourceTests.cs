/*
 * Tests how AudioSource drives an audio device, using a silent device and a headless host that
 * steps frames. The constructor swaps the silent device into the engine's shared audio slot and
 * Dispose puts the earlier one back, so later tests do not inherit it. Tests play a clip, run the
 * host for some time, then ask the source and the device what is still sounding.
 */
namespace Vorn.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 1000 samples at 1000 per second last one second, which the run times below are measured
    /// against.
    /// </summary>
    private static readonly AudioClip OneSecond = new("swap", 1000, new float[1000]);

    private readonly HeadlessHost host = new();
    private readonly SilentAudioDevice device = new();
    private readonly IAudioDevice previous = Engine.Audio.Device;

    public AudioSourceTests() => Engine.Audio.Device = device;

    [Fact]
    public void A_source_plays_its_clip_for_its_length_of_frames()
    {
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Volume = 0.4f;
        source.Play();
        host.RunSeconds(0.5f);
        Assert.True(source.IsPlaying);

        Assert.Equal(0.4f, device.VolumeOf(source.VoiceHandle));
        source.Volume = 0.8f;
        Assert.Equal(0.8f, device.VolumeOf(source.VoiceHandle));
        Assert.Equal(1, device.PlayingCount);

        // 0.5 + 0.6 = 1.1 seconds, just past the end of the clip.
        host.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_instead_of_adding_a_second_voice()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Play();
        host.RunSeconds(0.8f);
        source.Play();
        Assert.Equal(1, device.PlayingCount);

        // 1.3 seconds after the first Play but only 0.5 after the second, so the source still
        // plays only if the clip began again.
        host.RunSeconds(0.5f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_or_until_its_object_is_destroyed()
    {
        var looped = new SceneObject("music").AddComponent<AudioSource>();
        looped.Clip = OneSecond;
        looped.Loop = true;
        looped.Play();
        host.RunSeconds(5f);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);

        looped.Play();
        looped.SceneObject.Destroy();
        // The voice count is checked only after a frame has run following Destroy.
        host.StepFrame();
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var source = new SceneObject("quiet").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.PlayingCount);
    }

    [Fact]
    public void A_new_host_starts_with_no_sound_playing()
    {
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Loop = true;
        source.Play();

        // Creating the host must silence the looped voice, which would otherwise go on without
        // end.
        using var next = new HeadlessHost();
        Assert.Equal(0, device.PlayingCount);
    }

    public void Dispose()
    {
        Engine.Audio.Device = previous;
        host.Dispose();
    }
}
