namespace Vorn.Game.Sound;

/// <summary>Settings of a <see cref="SoundMaster"/>.</summary>
public sealed record SoundMasterSettings
{
    /// <summary>What the game ships with: eight voices, and the music at a fifth of the master volume under the effects.</summary>
    public static SoundMasterSettings Shipped { get; } = new() { AudioSourcesMaxCount = 8, MusicVolumeMult = 0.2f };

    /// <summary>Read and write the switches and the volume in the key-value store.</summary>
    public bool SaveSettings { get; init; } = true;

    public string SaveNameSound { get; init; } = "vn_soundon";

    public string SaveNameMusic { get; init; } = "vn_musicon";

    public string SaveNameVolume { get; init; } = "vn_volume";

    /// <summary>Most effects sounding (or waiting for their delay) at the same time.</summary>
    public int AudioSourcesMaxCount { get; init; } = 5;

    /// <summary>Music loudness relative to the master volume, 0..1.</summary>
    public float MusicVolumeMult
    {
        get;
        init => field = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    } = 0.1f;

    /// <summary>
    /// Effect loudness relative to the master volume, 0..1. Below 1 so that several effects at once, and a clip
    /// started a few times in one frame, still have room before the limiter.
    /// </summary>
    public float EffectVolumeMult
    {
        get;
        init => field = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    } = 0.5f;

    /// <summary>Seconds (real time, so it runs on while the game is paused) of every music fade.</summary>
    public float MusicFadeSeconds { get; init; } = 1f;

    /// <summary>How much louder a clip gets for each extra start in the same frame, and the most it may grow.</summary>
    public float DuplicateBoost { get; init; } = 0.12f;

    public float DuplicateBoostMax { get; init; } = 1.4f;
}
