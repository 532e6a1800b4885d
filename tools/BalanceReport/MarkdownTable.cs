/*
 * Turns the cells from Summary into two Markdown tables, with rows and columns in the order of the
 * options rather than of the dictionary. The first has a row per level and a column per strategy,
 * plus comparison columns worked out by Ratio and Change. The second has a row for each level and
 * strategy that has a cell. Numbers formatted here use the invariant culture, so the decimal point
 * doesn't depend on the machine.
 */
using System.Globalization;
using System.Text;

namespace Hollowcrag.BalanceReport;

/// <summary>The report as Markdown: win time per level and strategy, the ratios the design is held to, and what the cells held.</summary>
public static class MarkdownTable
{
    public static string Write(ReportOptions options, Dictionary<(string Level, string Strategy), Cell> cells)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(inv, $"Seeds {string.Join(", ", options.Seeds)}; a level not won within {options.MaxMinutes:0} game minutes shows —. Time is the mean over the seeds that won (m:ss game time), then won/played and the command-post level reached.");
        s.AppendLine();
        s.Append("| level |");
        foreach (var st in options.Strategies) s.Append(inv, $" {st} |");
        // These two flags decide the optional columns in the header, the separator and each level
        // row; the three must test them in the same order or the table's columns stop lining up.
        var ratios = options.Strategies.Contains("rush") && options.Strategies.Contains("counter");
        var heroes = options.Strategies.Contains("heroes") && options.Strategies.Contains("counter");
        if (ratios) s.Append(" rush / counter |");
        if (heroes) s.Append(" heroes vs counter |");
        s.AppendLine();
        s.Append("| --- |");
        foreach (var _ in options.Strategies) s.Append(" --- |");
        if (ratios) s.Append(" --- |");
        if (heroes) s.Append(" --- |");
        s.AppendLine();
        foreach (var level in options.Levels)
        {
            // Only the printed name gets the hyphen, so 1_2 shows as 1-2; lookups in cells need
            // the name with its underscore.
            s.Append(inv, $"| {level.Replace('_', '-')} |");
            foreach (var st in options.Strategies)
            {
                // A pair with no records has no cell and leaves the column blank, while one that
                // was played but never won shows — with its count, such as (0/3, ...).
                var c = cells.GetValueOrDefault((level, st));
                s.Append(c is null ? " |" : string.Create(inv, $" {Summary.Clock(c.MeanWinSeconds)} ({c.Won}/{c.Played}, post {c.MeanPostLevel:0.#}) |"));
            }
            if (ratios) s.Append(' ').Append(Ratio(cells.GetValueOrDefault((level, "rush")), cells.GetValueOrDefault((level, "counter")))).Append(" |");
            if (heroes) s.Append(' ').Append(Change(cells.GetValueOrDefault((level, "heroes")), cells.GetValueOrDefault((level, "counter")))).Append(" |");
            s.AppendLine();
        }
        s.AppendLine();
        s.AppendLine("Squads in the cells at the end of the level (mean over seeds), gold left idle, and task groups whose reward was taken by the victory (mean over the seeds that won, of the level's groups):");
        s.AppendLine();
        s.AppendLine("| level | strategy | squads | gold idle | task groups |");
        s.AppendLine("| --- | --- | --- | --- | --- |");
        // Pairs without a cell are skipped here instead of left blank. With no win the mean of
        // finished groups is a placeholder 0, so — is printed in place of a misleading 0/5.
        foreach (var level in options.Levels)
            foreach (var st in options.Strategies)
                if (cells.GetValueOrDefault((level, st)) is { } c)
                    s.AppendLine(inv, $"| {level.Replace('_', '-')} | {st} | {c.Troops} | {c.MeanGoldIdle:0} | {(c.Won == 0 ? "—" : string.Create(inv, $"{c.MeanTaskGroupsFinished:0.#}/{c.TaskGroups}"))} |");
        return s.ToString();
    }

    private static string Ratio(Cell? rush, Cell? counter)
    {
        // Without a counter time above zero there is nothing to divide by. Rush must have won each
        // seed it played to get a number: means of 90 s against 120 s give 0.75x, but 2 wins out
        // of 3 give "rush not won".
        if (counter?.MeanWinSeconds is not { } c || c <= 0) return "—";
        if (rush?.MeanWinSeconds is not { } r || rush.Won < rush.Played) return "rush not won";
        return string.Create(CultureInfo.InvariantCulture, $"{r / c:0.00}x");
    }

    private static string Change(Cell? heroes, Cell? counter)
    {
        // Needs a win time on both sides, though not a win on every seed. Heroes at 150 s against
        // counter at 120 s give +25 %; the third format section prints a change that rounds to
        // zero without a sign.
        if (counter?.MeanWinSeconds is not { } c || heroes?.MeanWinSeconds is not { } h || c <= 0) return "—";
        return string.Create(CultureInfo.InvariantCulture, $"{(h - c) / c * 100:+0;-0;0} %");
    }
}
