/*
 * Drives two kinds of failed start-up, each in its own temporary folder. A store that cannot be
 * opened makes GameApp.Start throw a StartupException, whose whole text is compared. Bad content
 * is found while frames run, so that test reads GameApp.FatalMessage and checks that no level was
 * built.
 */
using System.Text.Json.Nodes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Tests.Spine;

/// <summary>Start-ups that cannot go on: one message that says what, where and what to do, and nothing saved is touched.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hollowcrag-startup-" + Guid.NewGuid().ToString("N"));

    public StartupFailureTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        GameSession.StartNew();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string> Stores => new()
    {
        // what is in the way, the reason the message gives
        { "a file where the data folder goes", "it is a file, not a folder" },
        { "a folder where the database goes", "hollowcrag.db there is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_store_that_cannot_be_opened_stops_start_up_with_one_clear_message(string obstacle, string reason)
    {
        var dataDir = Path.Combine(_root, "data");
        // The row's wording picks the obstacle. In the second case CreateDirectory makes the data
        // folder too, so the only thing wrong is a folder bearing the database's file name.
        if (obstacle.StartsWith("a file", StringComparison.Ordinal)) File.WriteAllText(dataDir, "not a folder");
        else Directory.CreateDirectory(Path.Combine(dataDir, GameDatabase.FileName));

        var e = Assert.Throws<StartupException>(() => GameApp.Start(new HeadlessHost(), new GameOptions { DataDir = dataDir }));

        Assert.Equal($"Cannot open the save database in {dataDir}: {reason}. Nothing was changed; free some space or fix the folder's permissions, or choose another folder with --data-dir.", e.Message);
        Assert.False(GameDatabase.IsOpen);
    }

    [Fact]
    public void A_level_naming_a_missing_camp_row_stops_start_up_before_any_level_is_built()
    {
        var content = Path.Combine(_root, "content");
        // The edit goes into a copy, so the shipped tables that other tests load stay as they are.
        CopyDirectory(ResourceStore.DefaultContentRoot(), content);
        var levels = Path.Combine(content, "Config", "Level.json");
        var rows = JsonNode.Parse(File.ReadAllText(levels))!.AsArray();
        // The last row is spoiled, and the message counts records from zero: with 20 rows it must
        // name record 19.
        rows[^1]!["levelCampIdArr"]![0] = 9999;
        File.WriteAllText(levels, rows.ToJsonString());

        using var run = new GameRun(Path.Combine(_root, "data"), contentRoot: content);
        // Gives start-up 30 frames in which to reach the content check and report the error.
        run.Host.RunFrames(30);

        Assert.StartsWith("Content error: Config/Level.json: record " + (rows.Count - 1), GameApp.FatalMessage);
        Assert.Contains("LevelCamp id 9999", GameApp.FatalMessage);
        Assert.False(GameApp.IsLevelBuilt);
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come before files because File.Copy does not create a missing target folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        // Needed when the source has no subfolders; otherwise the target exists already and this
        // does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
