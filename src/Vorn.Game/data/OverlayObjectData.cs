using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>An obstacle lying over a piece.</summary>
public class OverlayObjectData : BaseObjectData
{
    /// <summary>The overlay stops the piece beneath it from matching.</summary>
    public bool blockMatch = true;

    /// <summary>One sprite per remaining protection state.</summary>
    public string[] protectionStateImages = [];

    [JsonPropertyName("hitAnimPrefab")] public string? hitAnimTemplate;
    public bool canUseAsTarget;
}
