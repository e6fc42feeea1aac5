using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>An obstacle lying over a piece.</summary>
public class OverlayObjectData : BaseObjectData
{
    /// <summary>The overlay stops the piece beneath it from matching.</summary>
    [JsonPropertyName("blockMatch")] public bool BlockMatch { get; set; } = true;

    /// <summary>One sprite per remaining protection state.</summary>
    [JsonPropertyName("protectionStateImages")] public string[] ProtectionStateImages { get; set; } = [];

    [JsonPropertyName("hitAnimPrefab")] public string? HitAnimTemplate { get; set; }
    [JsonPropertyName("canUseAsTarget")] public bool CanUseAsTarget { get; set; }
}
