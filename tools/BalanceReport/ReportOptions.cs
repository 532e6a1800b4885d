/*
 * Reads the command line into the settings the rest of the tool works from. Parse checks the
 * values without touching the disk or the game. ResolveGame and ResolveStrategies do the parts
 * that need them and are called afterwards, in that order, since the strategy list comes from
 * running the game. Errors from Parse are ArgumentExceptions, which Program reports differently
 * from a missing game.
 */
using System.Globalization;

namespace Hollowcrag.BalanceReport;

/// <summary>What to play and where to write it, from the command line.</summary>
public sealed class ReportOptions
{
    /// <summary>
    /// The default for Levels; its order carries through to the table rows and to the plot's x
    /// axis.
    /// </summary>
    public static readonly string[] Campaign =
        ["1_1", "1_2", "1_3", "1_4", "1_5", "2_1", "2_2", "2_3", "2_4", "2_5", "3_1", "3_2", "3_3", "3_4", "3_5"];

    public const string Usage = """
        Usage: BalanceReport [options]
          --game FILE         the built game (Hollowcrag.dll; default: src/Desktop/bin/Release/net10.0 under the repository)
          --strategies A,B    strategies to play (default: every strategy the game's --list-scripted names)
          --seeds N,M         seeds (default: 1,2,3)
          --levels K,K        levels, played in order by each run (default: the whole campaign)
          --max-minutes N     game minutes a level may take (default: 30)
          --parallel N        game processes at once (default: the processor count)
          --out DIR           output folder (default: balance-report)
        """;

    public string? Game { get; private set; }
    /// <summary>The strategies given; empty until <see cref="ResolveStrategies"/> when none were.</summary>
    public List<string> Strategies { get; private set; } = [];
    /// <summary>
    /// Tells "option absent" from "option given but empty": the first is filled in by
    /// ResolveStrategies, the second is refused by Parse.
    /// </summary>
    private bool _strategiesGiven;
    public List<int> Seeds { get; private set; } = [1, 2, 3];
    public List<string> Levels { get; private set; } = [.. Campaign];
    public double MaxMinutes { get; private set; } = 30;
    public int Parallel { get; private set; } = Environment.ProcessorCount;
    public string Out { get; private set; } = "balance-report";

    public static ReportOptions Parse(string[] args)
    {
        var o = new ReportOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop's next step lands on the following option. When
            // no value is left i stays put, and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // Blank entries are dropped and the rest trimmed, so "1, 2,,3" gives three items and
            // "," gives none. Giving an option again replaces its earlier list.
            List<string> List() => Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
            switch (args[i])
            {
                case "--game": o.Game = Value(); break;
                case "--strategies": o.Strategies = List(); o._strategiesGiven = true; break;
                case "--seeds":
                    // Parsed with the invariant culture; a leading minus is accepted, and one bad
                    // entry rejects the whole option.
                    o.Seeds = List().Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                        ? n : throw new ArgumentException($"--seeds: '{s}' is not a whole number")).ToList();
                    break;
                case "--levels": o.Levels = List(); break;
                case "--max-minutes":
                    var m = Value();
                    // Fractions such as 0.5 are allowed with a decimal point; "1,5" is refused
                    // because this style takes no thousands separators.
                    o.MaxMinutes = double.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0
                        ? minutes : throw new ArgumentException($"--max-minutes: '{m}' is not a number above 0");
                    break;
                case "--parallel":
                    var p = Value();
                    // NumberStyles.None takes digits only, so "+4" and "-4" fail to parse, and the
                    // test on n then refuses 0.
                    o.Parallel = int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n : throw new ArgumentException($"--parallel: '{p}' is not a whole number above 0");
                    break;
                case "--out": o.Out = Value(); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // An empty strategy list is an error only if the option was given; otherwise it is still
        // waiting for ResolveStrategies.
        if ((o._strategiesGiven && o.Strategies.Count == 0) || o.Seeds.Count == 0 || o.Levels.Count == 0) throw new ArgumentException("nothing to play: strategies, seeds and levels must not be empty");
        return o;
    }

    /// <summary>Without <c>--strategies</c>, every strategy <paramref name="game"/> registers.</summary>
    public void ResolveStrategies(string game)
    {
        // Names given on the command line are kept as they are, and the game is not started to
        // list its own.
        if (!_strategiesGiven) Strategies = ScriptedStrategies.Of(game);
    }

    /// <summary>The game's dll: as given, or the Release build found above the working folder.</summary>
    public string ResolveGame()
    {
        // Made absolute because ScriptedStrategies starts the game with the game's own folder as
        // working directory, where a relative path would point elsewhere.
        if (Game is not null) return File.Exists(Game) ? Path.GetFullPath(Game) : throw new FileNotFoundException($"--game: {Game} does not exist");
        // Climbs from the working folder to the root and takes the first match, so starting in
        // tools/BalanceReport tries that folder, then tools, then the repository.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Hollowcrag.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("no built game found: run `dotnet build src/Desktop -c Release` first, or pass --game");
    }
}
