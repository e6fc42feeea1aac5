using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>A booster kind: its behaviour template and the animation played when it acts.</summary>
public class BoosterObjectData : BaseObjectData
{
    /// <summary>
    /// The booster's own id, given in the catalogue (in the booster range) rather than by position: the player's
    /// counts are stored under it, so inserting a booster must never move the others.
    /// </summary>
    [JsonRequired, JsonPropertyName("id")]
    public int StoreId { get; set; }

    public string? Template { get; set; }
    public string? AnimTemplate { get; set; }
}
