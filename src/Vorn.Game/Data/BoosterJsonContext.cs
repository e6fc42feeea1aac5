using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

// content/boosters.json: fields are the format, unknown members are refused, comments allowed
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(BoosterContentFile))]
internal sealed partial class BoosterJsonContext : JsonSerializerContext;
