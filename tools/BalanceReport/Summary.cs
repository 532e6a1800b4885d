/*
 * Reduces the level records to one Cell per level and strategy, which both the table and the plot
 * read, and formats times for the table. Pairs with no records get no entry, so readers must allow
 * for a missing key.
 */
using System.Globalization;

namespace Hollowcrag.BalanceReport;

/// <summary>Per level and strategy: the mean win time over the seeds that won, how many won, the post level reached.</summary>
public sealed record Cell(double? MeanWinSeconds, int Won, int Played, double MeanPostLevel, double MeanGoldIdle, string Troops, double MeanTaskGroupsFinished = 0, int TaskGroups = 0);

public static class Summary
{
    public static Dictionary<(string Level, string Strategy), Cell> Of(IEnumerable<LevelRecord> records) =>
        records.GroupBy(r => (r.Level, r.Strategy)).ToDictionary(g => g.Key, g =>
        {
            var won = g.Where(r => r.Won).ToList();
            // Divides by all plays, won or lost, so a play without a troop counts as 0: 4, 2 and
            // none give 2. Largest total first, ties by name.
            var troops = g.SelectMany(r => r.TroopsInCells).GroupBy(p => p.Key).OrderByDescending(t => t.Sum(p => p.Value)).ThenBy(t => t.Key, StringComparer.Ordinal)
                .Select(t => $"{t.Key} {t.Sum(p => p.Value) / (double)g.Count():0.#}");
            // Average throws on an empty sequence, hence the checks for no wins.
            return new Cell(won.Count == 0 ? null : won.Average(r => r.GameSeconds), won.Count, g.Count(),
                g.Average(r => r.CommandPostLevel), g.Average(r => r.GoldIdle), string.Join(", ", troops),
                won.Count == 0 ? 0 : won.Average(r => r.TaskGroupsFinished), g.Max(r => r.TaskGroups));
        });

    /// <summary>
    /// Drops fractions instead of rounding, so 119.7 shows as 1:59 and the seconds never reach 60.
    /// </summary>
    public static string Clock(double? seconds) => seconds is { } s
        ? string.Create(CultureInfo.InvariantCulture, $"{(int)(s / 60)}:{(int)(s % 60):00}")
        : "—";
}
