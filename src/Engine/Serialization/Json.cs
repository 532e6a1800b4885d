using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Hollowcrag.Engine.Serialization;

/// <summary>One JSON dialect for tables, save documents and reports.</summary>
/// <remarks>
/// Members are public fields and properties under their exact, case-sensitive names; unknown
/// members are ignored and missing ones keep what the constructor gave them. Enum values are
/// integers, enum dictionary keys are member names, int keys are decimal. Errors are plain
/// <see cref="JsonException"/>s with <see cref="JsonException.Path"/> and line set, so callers
/// can name the file and record.
/// </remarks>
public static class Json
{
    /// <summary>The options behind every read and write; read-only, share them freely.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>
    /// The records of a table: the text's top level must be an array of objects.
    /// </summary>
    public static List<T> ReadArray<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Encoding.UTF8.GetBytes(text);
        var top = TopLevelToken(utf8);
        if (top != JsonTokenType.StartArray)
            throw new JsonException($"Expected a JSON array of records at the top level, found {Describe(top)}.", "$", 0, 0);

        var records = JsonSerializer.Deserialize<List<T>>(utf8, Options)!;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is null)
                throw new JsonException($"Record {i} is null; expected an object.", $"$[{i}]", null, null);
        }
        return records;
    }

    /// <summary>One document; the text "null" is an error, not a missing document.</summary>
    public static T Read<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = JsonSerializer.Deserialize<T>(text, Options);
        if (value is null)
            throw new JsonException($"Expected a {typeof(T).Name} document, found null.", "$", 0, 0);
        return value;
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Where a read failed, as "line 3, $[0].count", for messages that name the field.</summary>
    public static string Where(JsonException error)
    {
        var where = error.LineNumber is { } line ? $"line {line + 1}" : "";
        if (!string.IsNullOrEmpty(error.Path)) where = where.Length > 0 ? $"{where}, {error.Path}" : error.Path;
        return where;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
            // Our JSON goes to files, the save store and report bodies, never into HTML: keep
            // Chinese texts and the "+08:00" of a date readable instead of \uXXXX escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new LenientInt32Converter());
        options.Converters.Add(new LenientInt64Converter());
        options.Converters.Add(new LocalDateTimeConverter());
        options.MakeReadOnly();
        return options;
    }

    private static JsonTokenType TopLevelToken(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        return reader.Read() ? reader.TokenType : JsonTokenType.None;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.None => "an empty text",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
