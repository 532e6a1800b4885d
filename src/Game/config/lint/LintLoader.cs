using System.Text.Json;
using Hollowcrag.Engine.Serialization;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// Reads one table file of a content folder into typed records with the same reader the game
/// uses, reporting what the game would stop on (a missing file, bad JSON, a record of the wrong
/// shape) and carrying on with the records that parse.
/// </summary>
internal static class LintLoader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static LintTable<T> Load<T>(string contentRoot, string resource, LintReport report)
    {
        var file = ContentException.FileOf(resource);
        var rows = new List<LintRow<T>>();
        using var document = Parse(contentRoot, file, report);
        if (document == null) return new LintTable<T>(file, false, rows);

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
        {
            report.Add(file, "$", $"expected a JSON array of records, found {Describe(root.ValueKind)}");
            return new LintTable<T>(file, false, rows);
        }
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var path = LintTable<T>.PathOf(index);
            if (element.ValueKind != JsonValueKind.Object)
            {
                report.Add(file, path, $"expected a record object, found {Describe(element.ValueKind)}");
            }
            else
            {
                try
                {
                    var value = element.Deserialize<T>(Json.Options)!;
                    // The row outlives the document, so it keeps its own copy of the raw object.
                    rows.Add(new LintRow<T>(index, value, element.Clone()));
                }
                catch (JsonException e)
                {
                    report.Add(file, path + (e.Path ?? "$")[1..], Reason(e.Message));
                }
            }
            index++;
        }
        return new LintTable<T>(file, true, rows);
    }

    /// <summary>The parsed document of <paramref name="file"/>, or null (reported) when it is missing or not JSON.</summary>
    public static JsonDocument? Parse(string contentRoot, string file, LintReport report)
    {
        var full = Path.Combine(contentRoot, file);
        if (!ExistsWithExactName(full))
        {
            report.Add(file, "$", "missing: the game stops loading content at this file");
            return null;
        }
        try
        {
            return JsonDocument.Parse(File.ReadAllText(full), DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            report.Add(file, "$", "not valid JSON: " + Reason(e.Message) + where);
            return null;
        }
    }

    // Resource paths are case-sensitive in the game on every platform.
    private static bool ExistsWithExactName(string full)
    {
        var dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return false;
        var name = Path.GetFileName(full);
        return Directory.EnumerateFiles(dir).Any(f => string.Equals(Path.GetFileName(f), name, StringComparison.Ordinal));
    }

    // The reader's messages repeat the path and line, which the report already gives.
    private static string Reason(string message)
    {
        foreach (var marker in new[] { " Path: ", " LineNumber: ", " | LineNumber" })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.TrimEnd('.', ' ');
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
