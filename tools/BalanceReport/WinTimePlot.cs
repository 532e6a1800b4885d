/*
 * Draws the mean win times from Summary as a PNG line chart. Each level's x position is its index
 * in options.Levels, and the tick labels use the same index, so points and names stay matched.
 */
using ScottPlot;

namespace Hollowcrag.BalanceReport;

/// <summary>Win time per level, one line per strategy; a level not won is left out of its line.</summary>
public static class WinTimePlot
{
    public static void Save(ReportOptions options, Dictionary<(string Level, string Strategy), Cell> cells, string path)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (var k = 0; k < options.Strategies.Count; k++)
        {
            var strategy = options.Strategies[k];
            var xs = new List<double>();
            var ys = new List<double>();
            for (var i = 0; i < options.Levels.Count; i++)
            {
                // The point is skipped but i still advances, so later levels keep their place and
                // the line runs straight across the gap.
                if (cells.GetValueOrDefault((options.Levels[i], strategy))?.MeanWinSeconds is not { } s) continue;
                xs.Add(i);
                ys.Add(s / 60.0);
            }
            var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), palette.GetColor(k));
            line.LegendText = strategy;
            line.LineWidth = 2;
            line.MarkerSize = 7;
        }
        var ticks = options.Levels.Select((l, i) => new Tick(i, l.Replace('_', '-'))).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks);
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "win time (game minutes)";
        plot.Title("Win time per level and strategy");
        // Leaves a tenth of headroom: a longest mean of 600 s is 10 minutes and gives a top of 11.
        // With no wins or no cells the maximum is 0, and the axis falls back to 0..1.
        plot.Axes.SetLimitsY(0, Math.Max(1, cells.Values.Select(c => c.MeanWinSeconds ?? 0).DefaultIfEmpty(0).Max() / 60.0 * 1.1));
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 900, 500);
    }
}
