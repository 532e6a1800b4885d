/*
 * Plays level 1-1 through the headless host in two ways. One test builds a barrack and assigns a
 * squad by hand, then steps the game until a kill is counted. The other hands the level to the
 * scripted player twice and compares the outcome hashes. Each play gets its own data folder, so
 * saved progress cannot carry from one to the next.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The real level 1-1 played headless: squads march, fight the fortress and take it.</summary>
public sealed class SiegeTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();

    public void Dispose()
    {
        // The test's run is already disposed here, since its using scope ends with the test
        // method.
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_squad_marches_senses_fights_and_kills_a_guard_at_the_gate()
    {
        using var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        Assert.True(run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        var camp = CampManager.GetInstance()!;
        // Archers: the wall's archer guards are the first enemies in reach.
        var archers = camp.GetBarrackByType(TroopsType.Archers)!;
        Assert.True(BaseActions.TryBuild(archers));
        // Called directly once the build is accepted, so the test need not wait for construction.
        archers.BuildFinished();
        camp.GetFormationByFlank(FormationFlank.Center)!.m_TroopsFormations[0].AssignToCell(TroopsType.Archers, null);

        BattleStats.Reset();
        // The limit is 60 × 60 × 3 = 10,800 steps, three minutes at 60 a second.
        Assert.True(run.Host.RunUntil(() => BattleStats.EnemyUnitsKilled >= 1, 60 * 60 * 3), "no guard fell in three minutes");
            }

    [Fact]
    public void The_scripted_player_takes_level_1_1_and_the_same_seed_gives_the_same_outcome()
    {
        static string Play()
        {
            GameSession.StartNew();
            var dir = GameRun.NewDataDir();
            try
            {
                using var run = new GameRun(dir);
                var result = new AutoplayRun(run.Host, maxGameMinutes: 30).Play(["1_1"]).Single();
                Assert.True(result.Victory, result.Line);
                return result.Hash;
            }
            finally
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            }
        }
        Assert.Equal(Play(), Play());
    }
}
