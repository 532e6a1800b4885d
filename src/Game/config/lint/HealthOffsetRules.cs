/*
 * Walks the offsets document from the root through the levels to the buildings, testing each
 * value's kind before going into it, because JsonElement throws when a non-object is read as an
 * object.
 */
using System.Globalization;
using System.Text.Json;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The health-bar offsets: {"dic": {"level number": {"building id": {"x", "y", "z"}}}}. The game
/// reads the file again at every lookup, so a bad one breaks every enemy building's bar.
/// </summary>
internal static class HealthOffsetRules
{
    public static void Check(LintContext lint)
    {
        // Without an offsets document there is nothing to check, and no problem is reported.
        if (lint.Content.HealthOffset is not { } root) return;
        const string file = ContentSet.HealthOffsetFile;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("dic", out var dic) || dic.ValueKind != JsonValueKind.Object)
        {
            lint.Problem(file, "$", "must be an object with a \"dic\" object (write {\"dic\": {}} for no offsets)");
            return;
        }
        foreach (var level in dic.EnumerateObject())
        {
            var levelPath = $"$.dic['{level.Name}']";
            // A bad name is only reported; the level's buildings are still checked.
            if (!IsInt(level.Name)) lint.Problem(file, levelPath, "must be named by a level number");
            if (level.Value.ValueKind != JsonValueKind.Object)
            {
                lint.Problem(file, levelPath, "must be an object of building ids");
                continue;
            }
            foreach (var building in level.Value.EnumerateObject())
            {
                var path = $"{levelPath}['{building.Name}']";
                if (!IsInt(building.Name)) lint.Problem(file, path, "must be named by a building id");
                foreach (var axis in new[] { "x", "y", "z" })
                {
                    // A building that is not an object fails on x, y and z alike, giving three
                    // problems. A number in quotes, "1.5", fails too, since its kind is String.
                    if (building.Value.ValueKind != JsonValueKind.Object || !building.Value.TryGetProperty(axis, out var v) || v.ValueKind != JsonValueKind.Number)
                        lint.Problem(file, $"{path}.{axis}", "must be a number");
                }
            }
        }
    }

    /// <summary>
    /// Takes "12" and "-3", but refuses "1.5", " 3" and numbers beyond the int range such as
    /// "3000000000".
    /// </summary>
    private static bool IsInt(string name) => int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
}
