/*
 * Asks the built game for its strategies by running it through dotnet and reading its standard
 * output. Of starts the process and checks the exit code; Parse picks the names out of the text. A
 * failed run or an empty list throws InvalidOperationException, which Program turns into exit code
 * 1.
 */
using System.Diagnostics;

namespace Hollowcrag.BalanceReport;

/// <summary>The strategies the built game registers, as its <c>--list-scripted</c> prints them (<c>strategy NAME</c> lines).</summary>
public static class ScriptedStrategies
{
    /// <summary>
    /// The trailing space is part of the match, so a line starting "strategyrush" is not taken.
    /// </summary>
    private const string Prefix = "strategy ";

    public static List<string> Of(string game)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--list-scripted");
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{game} --list-scripted: the game did not start");
        // Read in the background while standard output is drained: if the game filled an unread
        // error pipe, both processes would wait on each other.
        var stderr = process.StandardError.ReadToEndAsync();
        var listing = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{game} --list-scripted: exit {process.ExitCode}: {stderr.Result.Trim()}");
        var names = Parse(listing);
        return names.Count > 0 ? names : throw new InvalidOperationException($"{game} --list-scripted: no strategy lines");
    }

    /// <summary>The names of the <c>strategy NAME</c> lines, in the game's order.</summary>
    public static List<string> Parse(string listing) =>
        listing.Split('\n', StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(l => l[Prefix.Length..].Trim())
            .Where(n => n.Length > 0)
            .ToList();
}
