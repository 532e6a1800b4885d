/*
 * Starts the built desktop program as a child process and checks its exit status and the last line
 * it writes to stderr. In these cases status 2 goes with a bad argument and status 3 with a data
 * folder or content that cannot be used. Run launches the process and collects its output, and
 * ProgramDll finds the build that matches the tests' own configuration. Each test works below a
 * temp folder of its own.
 */
using System.Diagnostics;

namespace Hollowcrag.Game.Tests.Spine;

/// <summary>
/// The real program, headless, given what a careful user or a broken disk gives it: each run ends
/// with one line naming the problem and the exit status that says what kind it was.
/// </summary>
public sealed class CommandLineFailureTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hollowcrag-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineFailureTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // case, arguments ({data} is a fresh folder, {file} a file), exit status, start of the last stderr line
        { "speed past the maximum", ["--headless", "--autoplay", "--speed", "1e9", "--data-dir", "{data}"], 2, "Run with --help" },
        { "unknown level key", ["--headless", "--autoplay", "--levels", "1_9", "--data-dir", "{data}"], 2, "Hollowcrag: --levels: 1_9 is not a level of the campaign" },
        { "data dir is a file", ["--headless", "--data-dir", "{file}"], 3, "Hollowcrag: Cannot open the save database in" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_run_that_cannot_go_on_says_why_in_one_line_and_saves_nothing(string name, string[] args, int status, string line)
    {
        // The data folder is only named, not created, so its absence after the run proves that the
        // program stopped before making it.
        var data = Path.Combine(_root, "data");
        var file = Path.Combine(_root, "file");
        File.WriteAllText(file, "in the way");

        // The case table is static and cannot know the temp folder, so its placeholders are filled
        // in here.
        var (exit, stderr) = Run(args.Select(a => a.Replace("{data}", data).Replace("{file}", file)).ToArray());

        Assert.True(exit == status, $"{name}: exit {exit}, stderr:\n{stderr}");
        // Trimming first drops the final newline; without it the last piece of the split would be
        // empty.
        Assert.StartsWith(line, stderr.Trim().Split('\n')[^1]);
        Assert.False(Directory.Exists(data), $"{name}: the data folder was created");
        // The file standing in the data folder's place must keep its text, so a failed start may
        // not overwrite it.
        Assert.Equal("in the way", File.ReadAllText(file));
    }

    [Fact]
    public void Fatal_content_ends_a_headless_run_with_its_file_record_and_field_and_status_3()
    {
        var content = Path.Combine(_root, "content");
        var from = Engine.Resources.ResourceStore.DefaultContentRoot();
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, content, StringComparison.Ordinal));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(f, f.Replace(from, content, StringComparison.Ordinal));
        var levels = Path.Combine(content, "Config", "Level.json");
        var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(levels))!.AsArray();
        // Puts an id with no matching camp into the first level row. The expected message points
        // back to this spot: record 0, key 1_1, field levelCampIdArr.
        rows[0]!["levelCampIdArr"]![0] = 9999;
        File.WriteAllText(levels, rows.ToJsonString());

        var (exit, stderr) = Run(["--headless", "--content-dir", content, "--data-dir", Path.Combine(_root, "data")]);

        Assert.True(exit == 3, $"exit {exit}, stderr:\n{stderr}");
        Assert.StartsWith("[error] Content error: Config/Level.json: record 0 (level key 1_1): levelCampIdArr:", stderr.Trim().Split('\n')[^1]);
    }

    private static (int Exit, string Stderr) Run(string[] args)
    {
        // The dotnet command sets DOTNET_HOST_PATH to the host it runs on, which keeps the child
        // on the same one. Otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var program = Process.Start(start)!;
        // Both streams are read while the program runs. If one were left unread, its pipe could
        // fill and block the child until the timeout.
        var stderr = program.StandardError.ReadToEndAsync();
        _ = program.StandardOutput.ReadToEndAsync();
        if (!program.WaitForExit(TimeSpan.FromSeconds(60))) program.Kill(entireProcessTree: true);
        // Kill returns before the process has ended, and ExitCode throws until it has, so this
        // second wait is needed.
        program.WaitForExit();
        return (program.ExitCode, stderr.Result);
    }

    private static string ProgramDll()
    {
        // The test runs from tests/Game.Tests/bin/<Configuration>/net10.0/; the program builds under src/Desktop/bin.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!.Name;
        // From repo/tests/Game.Tests/bin/Debug/net10.0 the first parent is Debug, and four more
        // steps pass bin, Game.Tests and tests to reach repo.
        var repo = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(repo, "src", "Desktop", "bin", configuration, output.Name, "Hollowcrag.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build src/Desktop first", dll);
    }
}
