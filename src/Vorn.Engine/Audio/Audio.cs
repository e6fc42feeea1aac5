namespace Vorn.Engine;

/// <summary>The engine's way to the audio device. The window host puts in the real one; headless runs stay silent.</summary>
public static class Audio
{
    private static IAudioDevice device = new SilentAudioDevice();

    static Audio() => EngineHost.EngineResetEvent += () => device.StopAll();

    public static IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(device, value))
            {
                device.StopAll();
            }

            device = value;
        }
    }
}
