/*
 * Makes the log copy of a report: Redact parses the JSON, Blank walks its objects and arrays
 * recursively, and the string being sent stays untouched.
 */
using System.Text.Json.Nodes;

namespace Hollowcrag.Game.Platform;

/// <summary>A report as it may appear in the log: the install id is blanked wherever it sits.</summary>
internal static class ReportLog
{
    public const string UidMember = "uid";

    public static string Redact(string json)
    {
        var node = JsonNode.Parse(json);
        // The JSON literal null parses to a null node.
        if (node is null) return json;
        Blank(node);
        return node.ToJsonString(Engine.Serialization.Json.Options);
    }

    private static void Blank(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                // Replaced before the loop, so the object is not changed while being enumerated.
                if (obj.ContainsKey(UidMember)) obj[UidMember] = "";
                foreach (var (_, child) in obj)
                    if (child is not null) Blank(child);
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child is not null) Blank(child);
                break;
        }
    }
}
