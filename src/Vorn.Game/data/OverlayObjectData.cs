using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>An obstacle lying over a piece.</summary>
public class OverlayObjectData : BaseObjectData
{
    /// <summary>The overlay stops the piece beneath it from matching.</summary>
    public bool BlockMatch { get; set; } = true;

    /// <summary>One sprite per remaining protection state.</summary>
    public string[] ProtectionStateImages { get; set; } = [];

    public string? HitAnimTemplate { get; set; }
    public bool CanUseAsTarget { get; set; }
}
