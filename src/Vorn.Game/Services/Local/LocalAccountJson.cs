using System.Text.Json.Serialization;

namespace Vorn.Game.Services.Local;

/// <summary>The account file's JSON form.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LocalAccount))]
internal sealed partial class LocalAccountJson : JsonSerializerContext
{
}
