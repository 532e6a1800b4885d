using System.Text.Json;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>One record of a table: its position, the value the game would read, and the raw object.</summary>
internal readonly record struct LintRow<T>(int Index, T Value, JsonElement Json)
{
    /// <summary>The record's member as written, or none when the object lacks it or holds null.</summary>
    public JsonElement? Member(string name) =>
        Json.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
