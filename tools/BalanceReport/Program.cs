/*
 * Runs the whole report: parse the options, find the game, settle the strategies, play, summarise,
 * then write report.md and wintime.png. Bad arguments print the usage text and exit with 2; the
 * failures listed in the last catch print only their message and exit with 1.
 */
using Hollowcrag.BalanceReport;

ReportOptions options;
try
{
    options = ReportOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"BalanceReport: {e.Message}");
    Console.Error.WriteLine(ReportOptions.Usage);
    return 2;
}

try
{
    var game = options.ResolveGame();
    // Must come after ResolveGame, as it may run the game, and before Strategies is counted or
    // played, as the list can be empty until then.
    options.ResolveStrategies(game);
    var outDir = Path.GetFullPath(options.Out);
    Directory.CreateDirectory(outDir);
    Console.WriteLine($"Playing {options.Strategies.Count} strategies x {options.Seeds.Count} seeds x {options.Levels.Count} levels with {game}, {options.Parallel} at once");
    var records = await GameRuns.PlayAll(options, game, outDir);
    var cells = Summary.Of(records);
    var table = MarkdownTable.Write(options, cells);
    File.WriteAllText(Path.Combine(outDir, "report.md"), table);
    WinTimePlot.Save(options, cells, Path.Combine(outDir, "wintime.png"));
    Console.WriteLine(table);
    Console.WriteLine($"Wrote {Path.Combine(outDir, "report.md")} and {Path.Combine(outDir, "wintime.png")}");
    return 0;
}
catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"BalanceReport: {e.Message}");
    return 1;
}
