/*
 * Plays whole levels with the scripted player's named strategies and checks that the results
 * repeat and are reported properly. Play does the work: it starts a fresh session with an empty
 * data folder, runs one level with a fixed seed and returns the result. The tests then compare two
 * results, read one as JSON, or ask for a strategy that does not exist.
 */
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Core.Autoplay.Strategies;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Every strategy of the scripted player replays: the same seed gives the same outcome.</summary>
public sealed class StrategyReplayTests : IDisposable
{
    public void Dispose() => GameSession.StartNew();

    /// <summary>
    /// Seed 1 is fixed here, so two calls with the same arguments differ in nothing the test
    /// controls. Single throws unless exactly one result comes back for the one level.
    /// </summary>
    private static AutoplayResult Play(string strategy, string level)
    {
        GameSession.StartNew();
        var dir = GameRun.NewDataDir();
        try
        {
            using var run = new GameRun(dir);
            return new AutoplayRun(run.Host, maxGameMinutes: 30, strategy: strategy, seed: 1).Play([level]).Single();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(PlayerStrategies.Rush)]
    [InlineData(PlayerStrategies.Counter)]
    [InlineData(PlayerStrategies.Heroes)]
    public void The_same_seed_gives_the_same_hash_twice(string strategy)
    {
        var first = Play(strategy, "1_2");
        var second = Play(strategy, "1_2");

        Assert.True(first.Victory, first.Line);
        // Shows that the requested strategy really played; otherwise a fallback to another one
        // could replay just as well and pass.
        Assert.Contains($"({strategy})", first.Line);
        Assert.Equal(first.Hash, second.Hash);
        // Goes further than the hash: a reported field that varied between runs fails here even
        // when the hashes agree.
        Assert.Equal(first.ToJsonLine(), second.ToJsonLine());
    }

    [Fact]
    public void The_report_line_says_what_the_cells_held_and_what_was_spent()
    {
        var result = Play(PlayerStrategies.Counter, "1_1");
        using var doc = System.Text.Json.JsonDocument.Parse(result.ToJsonLine());
        var root = doc.RootElement;

        Assert.Equal("counter", root.GetProperty("strategy").GetString());
        Assert.Equal("1_1", root.GetProperty("level").GetString());
        Assert.Equal("victory", root.GetProperty("outcome").GetString());
        Assert.True(root.GetProperty("commandPostLevel").GetInt32() >= 1);
        Assert.True(root.GetProperty("goldSpent").GetDouble() > 0);
        Assert.NotEmpty(root.GetProperty("troopsInCells").EnumerateObject());
        // The player takes the board's rewards as it goes, so a won level has opened its later groups.
        Assert.Equal(3, root.GetProperty("taskGroups").GetInt32());
        Assert.InRange(root.GetProperty("taskGroupsFinished").GetInt32(), 1, 3);
    }

    [Fact]
    public void An_unknown_strategy_is_refused_with_the_known_names()
    {
        var error = Assert.Throws<ArgumentException>(() => PlayerStrategies.Create("turtle"));
        // The message must list the names in this order, so adding or reordering strategies can
        // break this check.
        Assert.Contains("rush, counter, heroes", error.Message);
    }
}
