using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A booster kind: its behaviour template and the animation played when it acts.</summary>
public class BoosterObjectData : BaseObjectData
{
    [JsonPropertyName("prefab")] public string? Template { get; set; }
    [JsonPropertyName("animPrefab")] public string? AnimTemplate { get; set; }
}
