using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>An obstacle lying under a piece.</summary>
public class UnderlayObjectData : BaseObjectData
{
    /// <summary>One sprite per remaining protection state.</summary>
    [JsonPropertyName("protectionStateImages")] public string[] ProtectionStateImages { get; set; } = [];

    [JsonPropertyName("hitAnimPrefab")] public string? HitAnimTemplate { get; set; }
    [JsonPropertyName("canUseAsTarget")] public bool CanUseAsTarget { get; set; }
}
