using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>The collectable that has to be brought down to the bottom of its column.</summary>
public class FallingObjectData : BaseObjectData
{
    [JsonPropertyName("iddleAnimPrefab")] public string? IdleAnimTemplate { get; set; }
    [JsonPropertyName("collectAnimPrefab")] public string? CollectAnimTemplate { get; set; }
    [JsonPropertyName("canUseAsTarget")] public bool CanUseAsTarget { get; set; }
}
