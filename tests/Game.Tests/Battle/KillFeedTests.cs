/*
 * Kills units in different ways and checks that each death is announced once and that drops, kill
 * counts, tasks and statistics follow from it once. A Recorder listens on the shared
 * KillFeed.Battle while the other systems react as in play. Drop rolls are not observed directly:
 * the random source is reset to a known seed, and DrawsSinceReset works out how far it has moved.
 * The last test follows a commander, who can fall more than once.
 */
using System.Numerics;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>A death is told once, and each system acting on it hears it once.</summary>
public sealed class KillFeedTests : IDisposable
{
    private const int Seed = 7;
    private readonly BaseFixture _f = new();
    private readonly Recorder _heard = new();

    public KillFeedTests() => KillFeed.Battle.Listen(_heard);

    public void Dispose()
    {
        // The feed is static, so a recorder left on it would go on hearing the deaths of later
        // tests.
        KillFeed.Battle.Forget(_heard);
        _f.Dispose();
    }

    private sealed class Recorder : IKillListener
    {
        public readonly List<Kill> Kills = new();
        public void OnKilled(in Kill kill) => Kills.Add(kill);
    }

    /// <summary>How many draws the battle's source has made since it was reset to <see cref="Seed"/>.</summary>
    private static int DrawsSinceReset()
    {
        // Takes the next eight values and looks for them in a fresh stream of the same seed; the
        // offset where they match is the number of draws made. After one draw they match at offset
        // 1. The look itself uses up eight draws, so call it only once per reset.
        var next = Enumerable.Range(0, 8).Select(_ => BattleRandom.Source.Next()).ToArray();
        var fresh = new Random(Seed);
        // Sixteen values are just enough to compare eight at the highest offset, 8.
        var stream = Enumerable.Range(0, 16).Select(_ => fresh.Next()).ToArray();
        for (var draws = 0; draws <= 8; draws++)
            if (stream.AsSpan(draws, 8).SequenceEqual(next)) return draws;
        // More than eight draws, or a source that was not reset to the seed, gives -1.
        return -1;
    }

    [Fact]
    public void Two_killing_blows_in_one_frame_are_one_death_one_drop_one_kill_count()
    {
        var guard = Units.Enemy(AttackAbleType.MeleeUnit, Vector3.Zero, name: "BlueSoldier3");
        var shooter = Units.Ally(AttackAbleType.RangeUnit, new Vector3(5, 0, 0));
        _f.Host.RunFrames(1);
        // Reset after the first frame, so that draws made while the units settle in are not
        // counted.
        BattleRandom.Reset(Seed);
        var tasksBefore = TaskDataManager.instance.Data.killSoldier;
        // As the guard post that fielded it listens: the saved health is dropped once.
        var saveCleared = 0;
        guard.OnClearSaveMyHealthEvent += (_, _) => saveCleared++;

        guard.TakeBlow(150, shooter, BlowKind.Shot);
        // No frame runs between the two blows, so this one meets a guard that is already dead but
        // not yet cleared away.
        guard.TakeBlow(150, shooter, BlowKind.Shell);

        Assert.Equal([new Kill(guard, DeathCause.Blow)], _heard.Kills);
        Assert.Equal(1, saveCleared);
        // The single draw is the drop roll; a second death would have rolled again.
        Assert.Equal(1, DrawsSinceReset());
        Assert.Equal(1, CampDataManager.instance.Data.killCount);
        Assert.Equal(tasksBefore + 1, TaskDataManager.instance.Data.killSoldier);
        Assert.Equal((1, 0), (BattleStats.EnemyUnitsKilled, BattleStats.PlayerUnitsLost));
    }

    [Fact]
    public void The_players_own_soldier_still_rolls_a_drop_but_counts_for_no_kill_task()
    {
        var own = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero);
        _f.Host.RunFrames(1);
        BattleRandom.Reset(Seed);
        var tasksBefore = TaskDataManager.instance.Data.killSoldier;

        own.TakeDamage(1000);

        Assert.Equal(1, DrawsSinceReset());
        Assert.Equal(0, CampDataManager.instance.Data.killCount);
        Assert.Equal(tasksBefore, TaskDataManager.instance.Data.killSoldier);
        Assert.Equal((0, 1), (BattleStats.EnemyUnitsKilled, BattleStats.PlayerUnitsLost));
    }

    [Fact]
    public void A_removed_soldier_is_told_as_removed_and_neither_drops_nor_counts_as_a_kill()
    {
        var guard = Units.Enemy(AttackAbleType.RangeUnit, Vector3.Zero);
        _f.Host.RunFrames(1);
        BattleRandom.Reset(Seed);

        guard.health!.SetDied();
        // The repeated call must be silent: the list below holds one kill.
        guard.health.SetDied();

        Assert.Equal([new Kill(guard, DeathCause.Removed)], _heard.Kills);
        Assert.Equal(0, DrawsSinceReset());
        Assert.Equal(0, CampDataManager.instance.Data.killCount);
        Assert.True(guard.IsDead);
    }

    [Fact]
    public void A_fallen_commander_is_told_once_per_fall_and_counts_for_no_kill()
    {
        _f.Enter();
        var commander = _f.PlaceCommander();
        commander.m_ResurrectionTime = 1;
        _f.Host.RunSeconds(1);

        commander.attackEntity!.TakeDamage(commander.m_MaxHealth * 2);
        // A hit on a commander who is already down must not be told as another fall.
        commander.attackEntity.TakeDamage(10);
        Assert.Equal([new Kill(commander.attackEntity, DeathCause.Fall)], _heard.Kills);
        Assert.Equal(0, CampDataManager.instance.Data.killCount);

        // The return takes DeathPause plus 1 second, so half a second is left over. The next
        // killing hit is then a new fall and brings the count to 2.
        _f.Host.RunSeconds(Commander.DeathPause + 1.5);
        commander.attackEntity.TakeDamage(commander.m_MaxHealth);
        Assert.Equal(2, _heard.Kills.Count);
    }
}
