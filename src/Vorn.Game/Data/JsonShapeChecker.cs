/*
 * Compares JSON bytes with the serializer's type metadata and reports the first mismatch as a
 * ContentProblem. Check builds a checker and calls Run, which moves one forward-only reader
 * through the file; CheckValue hands each value to CheckObject, CheckList or CheckPrimitive, and
 * the first two call it again for their children. The methods share the reader by reference, so
 * each must leave it on the last token of its value. FieldLines fills up along the way and can be
 * queried through LineOf afterwards.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorn.Game.Data;

/// <summary>
/// Walks a content file against the shape of the record it must become, before it is deserialised, so that
/// a mistake is reported once with its line and field in plain words. It also remembers the line of every
/// field, for the meaning checks that run after reading.
/// </summary>
internal sealed class JsonShapeChecker
{
    private readonly JsonSerializerContext context;
    private readonly byte[] json;
    /// <summary>
    /// Byte offsets of the line feeds in ascending order, as the binary search in LineAt needs.
    /// </summary>
    private readonly List<int> newlines = [];
    /// <summary>
    /// The path last entered, kept as a field because a syntax error arrives as an exception that
    /// knows no path.
    /// </summary>
    private string currentPath = "";

    private JsonShapeChecker(JsonSerializerContext context, byte[] json)
    {
        this.context = context;
        this.json = json;
        for (int i = 0; i < json.Length; i++)
        {
            if (json[i] == (byte)'\n')
            {
                newlines.Add(i);
            }
        }
    }

    /// <summary>Line (from 1) of each field path, e.g. "blockedCells[2].row".</summary>
    public Dictionary<string, int> FieldLines { get; } = [];

    /// <summary>
    /// Returns the checker even when there is a problem; FieldLines then covers just the values
    /// reached before the walk stopped.
    /// </summary>
    public static JsonShapeChecker Check(JsonSerializerContext context, byte[] json, JsonTypeInfo root, out ContentProblem? problem)
    {
        var checker = new JsonShapeChecker(context, json);
        problem = checker.Run(root);
        return checker;
    }

    /// <summary>
    /// Gives 0 for a path the file does not contain, such as an optional field left out.
    /// </summary>
    public int LineOf(string path) => FieldLines.TryGetValue(path, out int line) ? line : 0;

    private ContentProblem? Run(JsonTypeInfo root)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read())
            {
                return new ContentProblem("", "the file holds no JSON value");
            }
            var problem = CheckValue(ref reader, root, "", nullable: false);
            if (problem is not null)
            {
                return problem;
            }
            // anything after the value is a syntax error, which the reader throws on
            while (reader.Read())
            {
            }
            return null;
        }
        catch (JsonException e)
        {
            return new ContentProblem(currentPath, "invalid JSON: " + WithoutPosition(e.Message), (int)(e.LineNumber ?? 0) + 1);
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token. On success it ends on the value's last token,
    /// and the caller reads on from there.
    /// </summary>
    private ContentProblem? CheckValue(ref Utf8JsonReader reader, JsonTypeInfo info, string path, bool nullable)
    {
        currentPath = path;
        int line = LineAt(reader.TokenStartIndex);
        if (path.Length > 0)
        {
            // Records the line where the value starts, which can be below the line of its name.
            // The root has an empty path and is left out.
            FieldLines.TryAdd(path, line);
        }
        if (reader.TokenType == JsonTokenType.Null)
        {
            // Whether null is allowed is the caller's knowledge: a field passes its own
            // nullability, while the root and list elements pass false.
            return nullable ? null : new ContentProblem(path, Expected(info) + ", not null", line);
        }
        return info.Kind switch
        {
            JsonTypeInfoKind.Object => CheckObject(ref reader, info, path, line),
            JsonTypeInfoKind.Enumerable => CheckList(ref reader, info, path, line),
            _ => CheckPrimitive(ref reader, info, path, line),
        };
    }

    private ContentProblem? CheckObject(ref Utf8JsonReader reader, JsonTypeInfo info, string path, int line)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // Walking through the wrong value first lets a syntax error inside it throw, and that
            // is then reported instead of the shape.
            SkipValue(ref reader);
            return new ContentProblem(path, Expected(info), line);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        reader.Read();
        while (reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString() ?? "";
            string childPath = path.Length == 0 ? name : path + "." + name;
            int nameLine = LineAt(reader.TokenStartIndex);
            // Set before the value is read, so that a syntax error right after the name is
            // reported under this field.
            currentPath = childPath;
            var property = FindReadable(info, name);
            if (property is null)
            {
                return new ContentProblem(childPath, "unknown field", nameLine);
            }
            // The reader itself accepts repeated names, so they are caught here; the comparison is
            // case-sensitive.
            if (!seen.Add(name))
            {
                return new ContentProblem(childPath, "given twice", nameLine);
            }
            reader.Read();
            // A property filled through the constructor takes its nullability from the parameter,
            // any other from its setter.
            bool nullable = property.AssociatedParameter?.IsNullable ?? property.IsSetNullable;
            var problem = CheckValue(ref reader, TypeInfo(property.PropertyType), childPath, nullable);
            if (problem is not null)
            {
                return problem;
            }
            reader.Read();
        }
        foreach (var property in info.Properties)
        {
            // An absent field has no line of its own, so the problem carries the line on which the
            // object opens.
            if (property.IsRequired && !seen.Contains(property.Name))
            {
                string missingPath = path.Length == 0 ? property.Name : path + "." + property.Name;
                return new ContentProblem(missingPath, "missing", line);
            }
        }
        return null;
    }

    private ContentProblem? CheckList(ref Utf8JsonReader reader, JsonTypeInfo info, string path, int line)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            SkipValue(ref reader);
            return new ContentProblem(path, Expected(info), line);
        }
        var element = TypeInfo(info.ElementType!);
        int index = 0;
        reader.Read();
        while (reader.TokenType != JsonTokenType.EndArray)
        {
            // The index counts from 0 and becomes part of the path, so the third entry of
            // "fallingCells" is "fallingCells[2]".
            var problem = CheckValue(ref reader, element, path + "[" + index + "]", nullable: false);
            if (problem is not null)
            {
                return problem;
            }
            index++;
            reader.Read();
        }
        return null;
    }

    private static ContentProblem? CheckPrimitive(ref Utf8JsonReader reader, JsonTypeInfo info, string path, int line)
    {
        var type = info.Type;
        bool fits;
        string message = Expected(info);
        if (type == typeof(int))
        {
            // The token type is tested first because TryGetInt32 throws on a token that is not a
            // number. Both 2.5 and 3000000000 fail here and get the "whole number" message.
            fits = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _);
            if (!fits && reader.TokenType == JsonTokenType.Number)
            {
                message = "expected a whole number";
            }
        }
        else if (type == typeof(float))
        {
            // Read as a double so that the range can be tested: 1e39 is a valid double but too
            // large for a float, and is refused.
            fits = reader.TokenType == JsonTokenType.Number
                && reader.TryGetDouble(out double value)
                && Math.Abs(value) <= float.MaxValue;
        }
        else if (type == typeof(string))
        {
            fits = reader.TokenType == JsonTokenType.String;
        }
        else if (type == typeof(bool))
        {
            fits = reader.TokenType is JsonTokenType.True or JsonTokenType.False;
        }
        else
        {
            // a value type the content files do not use; the deserialiser judges it
            reader.Skip();
            return null;
        }
        if (!fits)
        {
            SkipValue(ref reader);
            return new ContentProblem(path, message, line);
        }
        return null;
    }

    /// <summary>
    /// Matches the JSON name exactly. A property with neither a setter nor a constructor parameter
    /// could not receive the value, so its name counts as unknown.
    /// </summary>
    private static JsonPropertyInfo? FindReadable(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name && (property.Set is not null || property.AssociatedParameter is not null))
            {
                return property;
            }
        }
        return null;
    }

    /// <summary>
    /// A type missing from the context is an error in the program, not in the content, and Run does
    /// not catch this exception.
    /// </summary>
    private JsonTypeInfo TypeInfo(Type type) =>
        context.GetTypeInfo(type) ?? throw new InvalidOperationException("no JSON shape for " + type.Name);

    private static string Expected(JsonTypeInfo info)
    {
        if (info.Kind == JsonTypeInfoKind.Object)
        {
            return "expected an object { ... }";
        }
        if (info.Kind == JsonTypeInfoKind.Enumerable)
        {
            return "expected a list [ ... ]";
        }
        var type = info.Type;
        if (type == typeof(int) || type == typeof(float))
        {
            return "expected a number";
        }
        if (type == typeof(bool))
        {
            return "expected true or false";
        }
        return type == typeof(string) ? "expected a text in quotes" : "expected a " + type.Name;
    }

    /// <summary>
    /// Moves to the closing token of an object or list; a simple value is a single token and needs
    /// no move.
    /// </summary>
    private static void SkipValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }
    }

    private int LineAt(long offset)
    {
        int index = newlines.BinarySearch((int)offset);
        return (index < 0 ? ~index : index) + 1;
    }

    /// <summary>
    /// Cuts the reader's own position text, whose line counts from 0 and would contradict the line
    /// reported beside it.
    /// </summary>
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        }
        return (cut >= 0 ? message[..cut] : message).TrimEnd(' ', '|', '.');
    }
}
