namespace Vorn.Engine;

/// <summary>The loaded clips by name; game code asks for a sound by the name its data gives.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static int Count => Clips.Count;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clips[clip.Name] = clip;
    }

    /// <summary>The clip of that name, or null when there is none.</summary>
    public static AudioClip? Get(string? name) => name != null && Clips.TryGetValue(name, out var clip) ? clip : null;

    public static void Clear() => Clips.Clear();
}
