/*
 * Reads and writes long values and dictionary keys through WholeNumber, with the full long range
 * as limits, so no cast is needed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowcrag.Engine.Serialization;

/// <summary>long that also accepts integral decimals such as 5.0.</summary>
internal sealed class LenientInt64Converter : JsonConverter<long>
{
    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        WholeNumber.Read(ref reader, long.MinValue, long.MaxValue, "long");

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    /// <summary>
    /// Keys are stricter than values: "5" is accepted, while "5.0" throws.
    /// </summary>
    public override long ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        WholeNumber.ReadKey(ref reader, long.MinValue, long.MaxValue, "long");

    /// <summary>
    /// Invariant culture makes the key text independent of the machine's locale.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, long value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString(CultureInfo.InvariantCulture));
}
