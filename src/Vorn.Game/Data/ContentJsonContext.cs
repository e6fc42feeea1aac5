using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

// The records' public members are the file format, in camel case; read case-sensitively, unknown members refused.
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    IgnoreReadOnlyProperties = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameObjectsSet))]
[JsonSerializable(typeof(LevelConstructSet))]
[JsonSerializable(typeof(GameDescriptionFile))]
[JsonSerializable(typeof(MapContentFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
