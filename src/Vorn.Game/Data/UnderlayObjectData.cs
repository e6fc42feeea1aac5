namespace Vorn.Game.Data;

/// <summary>An obstacle lying under a piece.</summary>
public class UnderlayObjectData : BaseObjectData
{
    /// <summary>One sprite per remaining protection state.</summary>
    public string[] ProtectionStateImages { get; set; } = [];

    public string? HitAnimTemplate { get; set; }

    /// <summary>Played when the last protection goes; empty repeats the hit sound.</summary>
    public string? BreakSoundClip { get; set; }

    /// <summary>Hits it takes to remove.</summary>
    public int MaxProtection => ProtectionStateImages.Length + 1;
    public bool CanUseAsTarget { get; set; }
}
