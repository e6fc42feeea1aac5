using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn;

// The records' public fields are the file format; their properties are views and never read or written.
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameObjectsSet))]
[JsonSerializable(typeof(LevelConstructSet))]
[JsonSerializable(typeof(GameDescriptionFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
