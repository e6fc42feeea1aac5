using System.Text.Json.Serialization;

namespace Vorn.Game.Board;

// the saved board in camel case, compact; unknown members refused, so a form this game does not know is dropped
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(SavedBoard))]
internal sealed partial class SavedBoardJsonContext : JsonSerializerContext;
