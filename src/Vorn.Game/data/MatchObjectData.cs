using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A matchable piece kind (one colour).</summary>
public class MatchObjectData : BaseObjectData
{
    [JsonPropertyName("guiTargetPrefab")] public string? GuiTargetTemplate { get; set; }
    [JsonPropertyName("iddleAnimPrefab")] public string? IdleAnimTemplate { get; set; }
    [JsonPropertyName("collectAnimPrefab")] public string? CollectAnimTemplate { get; set; }

    // what a dynamic match bomb made from this kind shows for each blast direction
    [JsonPropertyName("HorizontalGift")] public string? HorizontalGift { get; set; }
    [JsonPropertyName("VerticalGift")] public string? VerticalGift { get; set; }
    [JsonPropertyName("CrossGift")] public string? CrossGift { get; set; }

    [JsonPropertyName("canUseAsTarget")] public bool CanUseAsTarget { get; set; }
}
