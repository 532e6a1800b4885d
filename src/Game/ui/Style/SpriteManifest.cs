/*
 * Converts between JSON text and sprite records keyed by picture path. Parse checks each record in
 * turn and stops at the first bad one with a FormatException, so a caller gets a complete
 * dictionary or none. Write produces the same shape from entries, leaving out a zero border, which
 * Parse treats as optional. Neither method touches a file or keeps state; the file argument only
 * labels error messages.
 */
using System.Text.Json;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// "Images/Sprites.json": the pixel density and nine-slice border of the pictures that need them,
/// as a JSON array of { "path", "scale", "border": [left, right, top, bottom] }. Pictures not listed
/// are one pixel per canvas unit without a border.
/// </summary>
public static class SpriteManifest
{
    public const string ResourcePath = "Images/Sprites";

    /// <exception cref="FormatException">Names the file, the record and the field.</exception>
    public static Dictionary<string, SpriteManifestEntry> Parse(string json, string file = "Images/Sprites.json")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"{file}: not valid JSON ({e.Message})", e); }
        var result = new Dictionary<string, SpriteManifestEntry>(StringComparer.Ordinal);
        // Paths and numbers are copied out as strings and floats, so the result stays usable after
        // the document is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException($"{file}: expected an array of sprite records");
            var i = 0;
            foreach (var r in doc.RootElement.EnumerateArray())
            {
                // Counts from 0, and carries no path until the path itself has passed its check.
                var where = $"{file}: record {i}";
                if (r.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: expected an object");
                if (!r.TryGetProperty("path", out var p) || p.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(p.GetString()))
                    throw new FormatException($"{where}: path: missing or not a string");
                var path = p.GetString()!;
                where = $"{file}: record {i} ({path})";
                var scale = 1f;
                if (r.TryGetProperty("scale", out var s))
                {
                    // The kind test must come first, because TryGetSingle throws
                    // InvalidOperationException on a non-number.
                    if (s.ValueKind != JsonValueKind.Number || !s.TryGetSingle(out scale) || !(scale > 0f))
                        throw new FormatException($"{where}: scale: must be a number above 0");
                }
                var border = default(Insets);
                if (r.TryGetProperty("border", out var b))
                {
                    if (b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4)
                        throw new FormatException($"{where}: border: must be [left, right, top, bottom]");
                    var v = new float[4];
                    var k = 0;
                    foreach (var e in b.EnumerateArray())
                    {
                        // The length check above keeps k within 0 to 3.
                        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out v[k]) || v[k] < 0f)
                            throw new FormatException($"{where}: border: values must be numbers of 0 or more");
                        k++;
                    }
                    border = new Insets(v[0], v[1], v[2], v[3]);
                }
                // Keys compare ordinally, so paths differing only in case are separate; an exact
                // repeat fails instead of replacing the first.
                if (!result.TryAdd(path, new SpriteManifestEntry(path, scale, border)))
                    throw new FormatException($"{where}: path: listed twice");
                i++;
            }
        }
        return result;
    }

    /// <summary>
    /// Sorting by path makes the text independent of the order of entries with distinct paths.
    /// </summary>
    public static string Write(IEnumerable<SpriteManifestEntry> entries) =>
        "[\n" + string.Join(",\n", entries.OrderBy(e => e.Path, StringComparer.Ordinal).Select(e =>
            $"  {{\"path\": \"{e.Path}\", \"scale\": {e.Scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}" +
            (e.Border.IsZero ? "" : $", \"border\": [{F(e.Border.Left)}, {F(e.Border.Right)}, {F(e.Border.Top)}, {F(e.Border.Bottom)}]") + "}")) + "\n]\n";

    /// <summary>
    /// Invariant culture keeps the decimal point: with a comma, 2.5 would become 2,5 and read back
    /// as two border values.
    /// </summary>
    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
