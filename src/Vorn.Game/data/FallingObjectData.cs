using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>The collectable that has to be brought down to the bottom of its column.</summary>
public class FallingObjectData : BaseObjectData
{
    [JsonPropertyName("iddleAnimPrefab")] public string? idleAnimTemplate;
    [JsonPropertyName("collectAnimPrefab")] public string? collectAnimTemplate;
    public bool canUseAsTarget;
}
