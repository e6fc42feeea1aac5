using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>Fields shared by the three bomb families; the direction is set by the catalogue from the bomb's slot.</summary>
public abstract class BombObjectData : BaseObjectData
{
    [JsonIgnore]
    public BombDir bombType;

    [JsonPropertyName("iddleAnimPrefab")] public string? idleAnimTemplate;
    [JsonPropertyName("explodeAnimPrefab")] public string? explodeAnimTemplate;
}
