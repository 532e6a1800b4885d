/*
 * Parses whole numbers for the int and long converters, which pass in their own limits and type
 * name. Values try an exact integer first and fall back to decimal; keys are parsed from text.
 * Failures become JsonExceptions that quote the offending token.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hollowcrag.Engine.Serialization;

/// <summary>
/// Reads a JSON number into an integer field. Hand-edited tables and other writers put "5.0" where
/// the field is an int; that is still the whole number 5, while 5.5 is a mistake worth naming.
/// </summary>
internal static class WholeNumber
{
    public static long Read(ref Utf8JsonReader reader, long min, long max, string typeName)
    {
        // A quoted "5" is refused as well; only number tokens pass.
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Expected a whole number ({typeName}), found {TokenText(ref reader)}.");

        // Fails for 5.0, which the decimal branch then accepts as 5; 5.5 is rejected there because
        // truncating changes it.
        if (reader.TryGetInt64(out var whole))
        {
            if (whole < min || whole > max) throw OutOfRange(ref reader, typeName);
            return whole;
        }
        if (reader.TryGetDecimal(out var exact))
        {
            if (decimal.Truncate(exact) != exact)
                throw new JsonException($"Expected a whole number ({typeName}), found {TokenText(ref reader)}.");
            if (exact < min || exact > max) throw OutOfRange(ref reader, typeName);
            return (long)exact;
        }
        // Reached by numbers too large even for decimal, such as 1e30.
        throw OutOfRange(ref reader, typeName);
    }

    public static long ReadKey(ref Utf8JsonReader reader, long min, long max, string typeName)
    {
        var text = reader.GetString();
        // Allows a leading sign but no spaces, decimal point or thousands separators.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key)
            && key >= min && key <= max)
            return key;
        throw new JsonException($"Expected a decimal {typeName} key, found \"{text}\".");
    }

    private static JsonException OutOfRange(ref Utf8JsonReader reader, string typeName) =>
        new($"{TokenText(ref reader)} is outside the range of {typeName}.");

    private static string TokenText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject) return "an object";
        if (reader.TokenType is JsonTokenType.StartArray) return "an array";
        // A token split across buffer segments is not in ValueSpan, so the sequence has to be
        // copied instead.
        var raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
        var text = Encoding.UTF8.GetString(raw);
        return reader.TokenType == JsonTokenType.String ? $"the string \"{text}\"" : text;
    }
}
