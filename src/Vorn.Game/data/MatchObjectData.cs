using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A matchable piece kind (one colour).</summary>
public class MatchObjectData : BaseObjectData
{
    [JsonPropertyName("guiTargetPrefab")] public string? guiTargetTemplate;
    [JsonPropertyName("iddleAnimPrefab")] public string? idleAnimTemplate;
    [JsonPropertyName("collectAnimPrefab")] public string? collectAnimTemplate;

    // what a dynamic match bomb made from this kind shows for each blast direction
    public string? HorizontalGift;
    public string? VerticalGift;
    public string? CrossGift;

    public bool canUseAsTarget;
}
