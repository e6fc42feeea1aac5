using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>
/// What game.json holds: the catalogue's file, the level files in play order, the gift and, when the game has one,
/// the page where players rate it.
/// </summary>
internal sealed class GameDescriptionFile
{
    [JsonRequired] public string Catalogue { get; set; } = "";

    [JsonRequired] public List<string> Levels { get; set; } = [];

    public GiftConstruct Gift { get; set; } = new();

    /// <summary>The rating page (an http or https address); without one the settings window shows no rating button.</summary>
    public string? RateUrl { get; set; }
}
