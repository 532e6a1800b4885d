/*
 * Checks the scaling formulas for repeated campaigns and then plays the wrap-around in a running
 * game. The long test records castle health and reward counts in the first loop, moves the wallet
 * past the last chapter, waits for the new camp and compares the two. Game state lives in
 * process-wide singletons, so Dispose starts a new session before it deletes the data directory.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>After the last chapter the campaign loops: stronger enemies, larger rewards, progress kept.</summary>
public sealed class CampaignLoopTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();

    public void Dispose()
    {
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Enemy strength compounds (1.6 x 1.6 = 2.56 for loop 2), while rewards rise by a flat 0.25
    /// per loop (1 + 2 x 0.25 = 1.5). A negative loop counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1.6f, 1.25f)]
    [InlineData(2, 2.56f, 1.5f)]
    [InlineData(-3, 1f, 1f)]
    public void Each_loop_multiplies_enemy_strength_and_raises_rewards(int loop, float enemy, float reward)
    {
        Assert.Equal(enemy, CampaignLoop.EnemyFactor(loop), 3);
        Assert.Equal(reward, CampaignLoop.RewardFactor(loop), 3);
    }

    /// <summary>
    /// Needs a built level, since both the camp manager and its castle must exist.
    /// </summary>
    private static float CastleHealth() => CampManager.GetInstance()!.GetCastle()!.m_setting.health;

    [Fact]
    public void Winning_the_last_chapter_starts_the_next_loop_at_1_1_with_a_stronger_fortress_and_larger_rewards()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        var autoplay = new AutoplayRun(run.Host, maxGameMinutes: 1);
        autoplay.EnterLevel(1, 1);
        // The first-loop values must be taken before the chapter changes, because the same calls
        // answer for the new loop afterwards.
        var castle = CastleHealth();
        var rewards = LevelRewards.Of(1, 1).Select(r => r.Count).ToList();
        var wallet = GlobalDataManager.instance;
        var old = CampManager.GetInstance();

        // Past the last chapter: the chapter manager wraps round.
        wallet.SetChapter(LevelConfigData.GetMaxChapter() + 1);
        wallet.SetLevel(1);
        ChapterManager.GetInstance()!.ChangeLevel();
        // The new camp isn't ready when ChangeLevel returns. Comparing with the old manager keeps
        // the wait from ending on the camp that is being replaced.
        Assert.True(run.Host.RunUntil(() => CampManager.GetInstance() is { } c && c != old && c.GameObject.IsBorn && !c.GameObject.IsDestroyed && c.GetCastle() is not null, 60 * 60));

        Assert.Equal(1, wallet.Data.loop);
        Assert.Equal((1, 1), (wallet.Data.chapter, wallet.Data.level));
        // The tolerance is 2% of the first-loop health: 1000 with a growth of 1.6 must give 1600,
        // give or take 20.
        Assert.Equal(castle * CampaignLoop.EnemyGrowth, CastleHealth(), castle * 0.02f);
        var looped = LevelRewards.Of(1, 1).Select(r => r.Count).ToList();
        // Single cards and keys stay single; the counted rewards grow by the loop's share.
        Assert.All(rewards.Zip(looped), p => Assert.Equal(MathF.Round(p.First * CampaignLoop.RewardFactor(1)), p.Second));
        // Rounding can hide the growth of small counts (1 x 1.25 rounds to 1), so this makes sure
        // that at least something grew.
        Assert.True(looped.Sum() > rewards.Sum());

        // The popup and the map say so: the last level's line names the next loop, later lines the current one.
        var text = TextManager.instance;
        // Players see loops counted from one. Winning the last level of loop 1 announces loop 2,
        // shown as "3" with its factor 2.56; other wins quote the current 1.6.
        Assert.Contains("3", CampaignLoop.VictoryLine(1, lastLevelWon: true, text));
        Assert.Contains("2.56", CampaignLoop.VictoryLine(1, lastLevelWon: true, text));
        Assert.Contains("1.6", CampaignLoop.VictoryLine(1, lastLevelWon: false, text));
        Assert.Equal("", CampaignLoop.VictoryLine(0, lastLevelWon: false, text));
        Assert.Contains("2", CampaignLoop.MapMark(1, text));
        Assert.Equal("", CampaignLoop.MapMark(0, text));
    }
}
