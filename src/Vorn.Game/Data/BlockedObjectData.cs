namespace Vorn.Game.Data;

/// <summary>A kind that fills its cell. A breakable one wears down with side hits like an overlay; the others never go.</summary>
public class BlockedObjectData : BaseObjectData
{
    /// <summary>Hits from neighbouring matches and blasts wear it down and finally open the cell.</summary>
    public bool Breakable { get; set; }

    /// <summary>One sprite per remaining protection state (a breakable kind only).</summary>
    public string[] ProtectionStateImages { get; set; } = [];

    public string? HitAnimTemplate { get; set; }

    /// <summary>Played when the last protection goes; empty repeats the hit sound.</summary>
    public string? BreakSoundClip { get; set; }

    public bool CanUseAsTarget { get; set; }

    /// <summary>Hits it takes to break, or 0 for a kind that never breaks.</summary>
    public int MaxProtection => Breakable ? ProtectionStateImages.Length + 1 : 0;
}
