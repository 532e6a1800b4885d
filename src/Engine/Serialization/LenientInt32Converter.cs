/*
 * Reads and writes int values and dictionary keys, leaving parsing and range checks to
 * WholeNumber, which throws JsonException on bad input.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowcrag.Engine.Serialization;

/// <summary>int that also accepts integral decimals such as 5.0.</summary>
internal sealed class LenientInt32Converter : JsonConverter<int>
{
    /// <summary>
    /// The cast cannot lose digits, because WholeNumber has already rejected values outside the int
    /// range.
    /// </summary>
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (int)WholeNumber.Read(ref reader, int.MinValue, int.MaxValue, "int");

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    public override int ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (int)WholeNumber.ReadKey(ref reader, int.MinValue, int.MaxValue, "int");

    /// <summary>
    /// Invariant culture keeps the minus sign in the form ReadKey parses.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString(CultureInfo.InvariantCulture));
}
