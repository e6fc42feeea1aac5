using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>Fields shared by the three bomb families; the direction is set by the catalogue from the bomb's slot.</summary>
public abstract class BombObjectData : BaseObjectData
{
    [JsonIgnore]
    public BombDir BombType { get; set; }

    public string? IdleAnimTemplate { get; set; }
    public string? ExplodeAnimTemplate { get; set; }
}
