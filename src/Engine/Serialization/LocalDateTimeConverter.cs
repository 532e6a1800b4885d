using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowcrag.Engine.Serialization;

/// <summary>
/// ISO 8601 date-times. A local time carries its UTC offset ("2024-05-01T00:00:00+08:00") so the
/// instant survives a change of time zone, and reads back as local time. Fractions of a second
/// are written only when there are any.
/// </summary>
internal sealed class LocalDateTimeConverter : JsonConverter<DateTime>
{
    private const string Seconds = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The reader turns a text with an offset into local time and one ending in Z into UTC.
        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var value)) return value;
        var found = reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\"" : reader.TokenType.ToString();
        throw new JsonException($"Expected an ISO 8601 date-time text, found {found}.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        var format = value.Kind switch
        {
            DateTimeKind.Local => Seconds + "zzz",
            DateTimeKind.Utc => Seconds + "'Z'",
            _ => Seconds,
        };
        writer.WriteStringValue(value.ToString(format, CultureInfo.InvariantCulture));
    }
}
