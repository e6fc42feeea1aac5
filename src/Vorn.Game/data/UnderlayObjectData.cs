using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>An obstacle lying under a piece.</summary>
public class UnderlayObjectData : BaseObjectData
{
    /// <summary>One sprite per remaining protection state.</summary>
    public string[] ProtectionStateImages { get; set; } = [];

    public string? HitAnimTemplate { get; set; }
    public bool CanUseAsTarget { get; set; }
}
