/*
 * Plays the real level 1-1 and knocks down its buildings to check what a fall sets off: visual
 * state, stage, guards waking, victory, reports and saved data. Tests hit a building through its
 * parts or as a whole, then read the result from the managers and the save. Start waits for the
 * level and the command post before it collects posted values. The reload test calls it again on
 * the same data folder to see what was kept.
 */
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The fortress of the real level 1-1: gate 11 (stage 1), barracks 31 (stage 2), castle 40.</summary>
public sealed class EnemyBuildingTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private GameRun _run;
    /// <summary>
    /// Filled by the handler attached in Start with "id=value" texts, which the tests search by
    /// exact text or by prefix.
    /// </summary>
    private readonly List<string> _posted = new();

    public EnemyBuildingTests()
    {
        _run = Start();
    }

    private GameRun Start()
    {
        var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        Assert.True(run.Host.RunUntil(() => CampDataManager.instance.Data.commandPostLv == 1, 60));
        // Attached once the level stands, so values posted during loading are not collected.
        NetworkManager.GetInstance().Posted += (id, _, value) => _posted.Add($"{id}={value}");
        return run;
    }

    public void Dispose()
    {
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static EnemyBuilding Building(int id) => CampManager.GetInstance()!.GetEnemyBuildingByID(id)!;

    [Fact]
    public void Hits_through_different_parts_share_one_pool_that_breaks_at_half_and_falls_at_zero()
    {
        var gate = Building(11);
        var doors = gate.m_AttackEntityChildren;
        // The hits below go to different doors, which proves a shared pool only if there are at
        // least two.
        Assert.True(doors.Count >= 2);
        var half = gate.TotalHealth / 2;
        // Leaves one point more than half, so the gate still looks whole. The next single point
        // brings it to exactly half, which already counts as broken.
        doors[0].TakeDamage(half - 1);
        Assert.Equal(EnemyBuilding.Normal, gate.VisualState);
        doors[1].TakeDamage(1);
        Assert.Equal((half, EnemyBuilding.Broken), (gate.CurHealth, gate.VisualState));
        doors[0].TakeDamage(half);
        Assert.Equal((0f, EnemyBuilding.Destroy), (gate.CurHealth, gate.VisualState));
        Assert.True(gate.IsDead);
        Assert.All(doors, d => Assert.DoesNotContain(d, AIPerceptionManager.GetInstance().m_availableEnemies));
        // Gate 11 closes stage 1, so its fall moves the stage to 2.
        Assert.Equal(2, EnemyBuildingDataManager.instance.Data.CurGateIdx);
        Assert.Contains("level_door=101", _posted);
    }

    /// <summary>
    /// Wraps a lambda as a listener, so that a test can note the state of the game at the moment
    /// the fall is told.
    /// </summary>
    private sealed class FallRecorder(Action<BuildingFall> heard) : IFallListener
    {
        public void OnFallen(in BuildingFall fall) => heard(fall);
    }

    [Fact]
    public void A_fall_is_told_once_and_a_later_listener_hears_it_after_the_standing_consequences()
    {
        var before = BattleStats.BuildingsFallen;
        var heard = new List<(int Id, int Fallen, bool Saved)>();
        // The statistics and the save are read inside the callback. Getting before + 1 and a saved
        // health of 0 shows that both were updated before this listener was called.
        FallFeed.Battle.Listen(new FallRecorder(f => heard.Add((f.Building.ID, BattleStats.BuildingsFallen, EnemyBuildingDataManager.instance.GetEnemyData(11).health == 0))));
        Building(11).TakeDamageAsWhole(float.MaxValue);
        // A hit on a part of the fallen gate must not tell the fall a second time.
        Building(11).m_AttackEntityChildren[0].TakeDamage(10);
        Assert.Equal([(11, before + 1, true)], heard);
    }

    [Fact]
    public void A_fallen_gate_wakes_the_guards_behind_it()
    {
        var barrack = Building(31);
        var post = barrack.m_guardBuilding!;
        // Guards appear only after the post's spawn time, so the run goes two seconds past it.
        _run.Host.RunSeconds(post.m_setting.UnitSpawnTime + 2);
        // Places in Entities can be empty, so nulls are filtered out.
        var guards = post.Entities.Where(e => e is not null).ToList();
        Assert.NotEmpty(guards);
        Assert.All(guards, g => Assert.Equal(2, g!.attackTargetControl!.GateAreaIdx));
        // The guards belong to area 2 while the stage is still 1, so they may not sense yet. The
        // fall of gate 11 raises the stage and lets them.
        Assert.False(guards[0]!.attackTargetControl!.MaySense);
        Building(11).TakeDamageAsWhole(float.MaxValue);
        Assert.True(guards[0]!.attackTargetControl!.MaySense);
    }

    [Fact]
    public void Gates_broken_out_of_order_never_lower_the_stage()
    {
        // Gate 11 alone would set the stage to 2. Starting from 3 shows that an earlier gate
        // cannot pull it back.
        EnemyBuildingDataManager.instance.Data.CurGateIdx = 3;
        Building(11).TakeDamageAsWhole(float.MaxValue);
        Assert.Equal(3, EnemyBuildingDataManager.instance.Data.CurGateIdx);
    }

    [Fact]
    public void The_castle_falling_wins_the_level_and_reports_it_once()
    {
        var camp = CampManager.GetInstance()!;
        Building(40).TakeDamageAsWhole(float.MaxValue);
        Assert.True(camp.IsVictory);
        // Another fall after the victory must not send the end reports again.
        Building(31).TakeDamageAsWhole(float.MaxValue);
        Assert.Single(_posted, p => p.StartsWith("end_level=1", StringComparison.Ordinal));
        Assert.Single(_posted, p => p.StartsWith("victory_level_1=", StringComparison.Ordinal));
    }

    [Fact]
    public void A_building_that_fell_in_earlier_play_is_rebuilt_fallen_and_silent()
    {
        // No save is asked for here: the fall has to reach the stored data without the test's
        // help.
        Building(31).TakeDamageAsWhole(float.MaxValue);
        _run.Dispose();
        GameSession.StartNew();
        _run = Start();
        var barrack = Building(31);
        Assert.Equal((true, EnemyBuilding.Destroy), (barrack.IsDead, barrack.VisualState));
        Assert.True(barrack.m_guardBuilding!.m_IsDied);
        Assert.All(barrack.m_AttackEntityChildren, p => Assert.DoesNotContain(p, AIPerceptionManager.GetInstance().m_availableEnemies));
        Assert.Equal(1, CampManager.GetInstance()!.GetDestroyBarrackCount());
    }

    [Fact]
    public void A_post_with_a_short_period_never_fills_a_place_twice()
    {
        var post = Building(31).m_guardBuilding!;
        // Three seconds at 0.05 make about 60 spawn periods, so a place that could be filled twice
        // would show in the count.
        post.m_setting.UnitSpawnTime = 0.05f;
        _run.Host.RunSeconds(3);
        var places = post.m_setting.row * post.m_setting.col;
        // Building parts are in the same list. Only units have no Building, and the build id
        // narrows them to this post.
        var fielded = AIPerceptionManager.GetInstance().m_availableEnemies.Count(e => e.Building is null && e.myBuildId == 31);
        Assert.Equal(places, fielded);
    }

    [Fact]
    public void Saved_guard_health_does_not_follow_the_player_into_the_next_level()
    {
        SoliderBuildingDataManager.instance.SetSoliderHealth(1, 31, 0, 40f);
        GlobalDataManager.instance.SetLevel(2);
        ChapterManager.GetInstance()!.ChangeLevel();
        _run.Host.RunFrames(5);
        Assert.False(SoliderBuildingDataManager.instance.IsExistSloiderInfo(1, 31, 0, out _, out _));
        // Checks the stored text as well as the data in memory, since a stale entry would come
        // back on the next load. A missing save counts as empty text.
        Assert.DoesNotContain("40", Engine.Storage.SaveStore.Load("SoliderBuildingDataManager") ?? "");
    }
}
