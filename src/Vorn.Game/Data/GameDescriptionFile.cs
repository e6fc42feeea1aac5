using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>What game.json holds: the catalogue's file, the level files in play order and the gift.</summary>
internal sealed class GameDescriptionFile
{
    [JsonRequired] public string Catalogue { get; set; } = "";

    [JsonRequired] public List<string> Levels { get; set; } = [];

    public GiftConstruct Gift { get; set; } = new();
}
