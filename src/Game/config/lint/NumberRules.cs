/*
 * Walks the raw JSON of each parsed row, not the typed record, so a number under a member the
 * record type lacks is checked too. The public Check passes the tables one by one to the generic
 * overload, which labels each row and sends its members to Walk. Walk recurses down to the numbers
 * and reports through the lint context. Rows that failed to parse are not in the table, so their
 * numbers are not looked at.
 */
using System.Globalization;
using System.Text.Json;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// Every number of every table is finite as the game reads it (a float past 3.4e38 reads as
/// infinity) and not negative, except the few members where a negative value means something.
/// </summary>
internal static class NumberRules
{
    public static void Check(LintContext lint)
    {
        var c = lint.Content;
        Check(lint, c.Buff, "time");
        Check(lint, c.Camp);
        Check(lint, c.Guide);
        Check(lint, c.Hero);
        Check(lint, c.ActiveSkill, "CDreduce");
        Check(lint, c.PassiveSkill);
        Check(lint, c.HeroStar);
        Check(lint, c.Level);
        Check(lint, c.LevelCamp);
        Check(lint, c.TaskGroup);
        Check(lint, c.Task);
        Check(lint, c.TroopNum);
        Check(lint, c.SliderModeLv);
        Check(lint, c.Troops);
        Check(lint, c.TreasureChest);
        Check(lint, c.HeroScroll);
        Check(lint, c.GoldCoins);
        Check(lint, c.BuyDiamonds);
        Check(lint, c.OfflineRevenue);
    }

    /// <param name="mayBeNegative">Top-level members whose negative values are meant (−1 for "for ever").</param>
    private static void Check<T>(LintContext lint, LintTable<T> table, params string[] mayBeNegative)
    {
        foreach (var row in table.Rows)
        {
            if (row.Json.ValueKind != JsonValueKind.Object) continue;
            // The label keeps the id as written, so id 7 gives "record id 7: "; without a numeric
            // id it is empty and the path alone locates the row.
            var record = (row.Json.TryGetProperty("id", out var id) || row.Json.TryGetProperty("ID", out id)) && id.ValueKind == JsonValueKind.Number
                ? $"record id {id.GetRawText()}: "
                : "";
            // The exemption is decided here by exact, case-sensitive name and passed down, so it
            // covers everything nested in that member.
            foreach (var member in row.Json.EnumerateObject())
                Walk(lint, table.File, LintTable<T>.PathOf(row.Index, member.Name), record, member.Value, mayBeNegative.Contains(member.Name));
        }
    }

    private static void Walk(LintContext lint, string file, string path, string record, JsonElement value, bool mayBeNegative)
    {
        // Strings, booleans and nulls match no case and pass unchecked.
        switch (value.ValueKind)
        {
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in value.EnumerateArray()) Walk(lint, file, $"{path}[{i++}]", record, item, mayBeNegative);
                break;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject()) Walk(lint, file, $"{path}.{member.Name}", record, member.Value, mayBeNegative);
                break;
            case JsonValueKind.Number:
                var number = value.GetDouble();
                // 1e39 is finite as a double but exceeds float.MaxValue, hence the second test. It
                // runs before the sign test, so -1e39 is reported even where negatives are
                // allowed, and only once.
                if (!double.IsFinite(number) || Math.Abs(number) > float.MaxValue)
                    lint.Problem(file, path, $"{record}{value.GetRawText()} is not a finite number (the game would read infinity)");
                else if (number < 0 && !mayBeNegative)
                    lint.Problem(file, path, $"{record}must not be negative, is {number.ToString(CultureInfo.InvariantCulture)}");
                break;
        }
    }
}
