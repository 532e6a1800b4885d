/*
 * Plays the real level 1-2 through GameRun and examines the archer group posted on one tower:
 * their stats, their shooting, the range circle and their state after the tower falls. Tower and
 * Group look up the live objects through CampManager, and time passes only when the host is told
 * to run. The data folder belongs to the test and not to the run, so a test can end one run and
 * start another on the same save.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The archers on the West Watchtower (21) of the real level 1-2.</summary>
public sealed class DefenderTests : IDisposable
{
    private const int TowerId = 21;
    private readonly string _dataDir = GameRun.NewDataDir();
    /// <summary>
    /// Not readonly, because the reload test replaces the run midway. Dispose then ends whichever
    /// run is current.
    /// </summary>
    private GameRun _run;

    public DefenderTests()
    {
        _run = StartOnLevelTwo();
    }

    private GameRun StartOnLevelTwo()
    {
        var run = new GameRun(_dataDir);
        run.UntilLevelBuilt();
        // A run on saved data may already stand on level 2; the level is changed only when it does
        // not.
        if (GlobalDataManager.instance.Data.level != 2)
        {
            GlobalDataManager.instance.SetLevel(2);
            ChapterManager.GetInstance()!.ChangeLevel();
            run.Host.RunFrames(5);
            run.UntilLevelBuilt();
        }
        run.Host.RunFrames(2);
        return run;
    }

    /// <summary>
    /// The run ends before its data folder is deleted, and a new session is started so that the
    /// next test does not begin with this one's.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Looked up on each use and not kept, so that after a restart it gives the building of the new
    /// run.
    /// </summary>
    private static EnemyBuilding Tower => CampManager.GetInstance()!.GetEnemyBuildingByID(TowerId)!;
    /// <summary>
    /// Single throws unless the tower has exactly one group.
    /// </summary>
    private static BuildingSoldierSetting Group => Tower.m_buildingSoldiers.Single();

    [Fact]
    public void Defenders_stand_on_the_tower_with_their_troops_stats_at_their_level_and_never_walk()
    {
        var group = Group;
        var y = group.Transform.Position.Y;
        // The attack range is the slanted line from the tower top to the edge of the discovery
        // circle. With a discovery range of 10 and a height of 11 it is the root of 10² + 10²,
        // about 14.14.
        Assert.Equal(MathF.Sqrt(group.m_DiscoveryRange * group.m_DiscoveryRange + (y - 1) * (y - 1)), group.m_attackRange, 3);
        var troop = TroopsConfigData.GetTroopsConfigData(group.m_id);
        Assert.Equal(2, group.m_attacks.Count);
        foreach (var unit in group.m_attacks)
        {
            Assert.Equal(GameObject.Untagged, unit.GameObject.Tag);
            Assert.Same(group.Transform, unit.Transform.Parent);
            Assert.True(unit.Position.Y > 10f);
            // Standing still is secured twice: the navigation agent is off, and the behaviour tree
            // is told that the unit cannot move.
            Assert.False(unit.GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled);
            Assert.Equal(TroopsConfigData.GetHealth(group.m_id, group.m_level), unit.health!.m_MaxHealth);
            Assert.Equal(TroopsConfigData.GetDamage(group.m_id, group.m_level), unit.baseAttack!.m_CurDamageAmount);
            Assert.Equal((group.m_attackRange, troop.attackInterval), (unit.baseAttack.m_AttackRange, unit.baseAttack.TimeBetweenAttacks));
            // The unit senses as far as the slanted attack range, not the group's shorter range on
            // the ground.
            Assert.Equal(group.m_attackRange, unit.attackTargetControl!.m_DiscoveryRange);
            Assert.True(unit.AiControl!.m_behaviorTree!.GetVariable<bool>(AIBehaviorControl.CannotMoveVar));
        }
    }

    [Fact]
    public void Defenders_shoot_a_player_unit_within_reach_and_all_die_when_the_tower_falls()
    {
        var group = Group;
        var tower = Tower.Transform.Position;
        var spot = new GameObject("Spot").Transform;
        // On the ground, 8 units from the tower's centre along Z.
        spot.Position = new Vector3(tower.X, 0, tower.Z - 8f);
        var target = Formation.GameManager.GetInstance().CreateEntity("Red_Infantry_1", spot);
        // A large pool of health lets the target stay alive through the six seconds of shooting.
        target.health!.SetHealth(10000);
        var full = target.health!.m_CurHealth;
        var places = group.m_attacks.Select(u => u.Position).ToList();
        _run.Host.RunSeconds(6);
        Assert.True(target.health.m_CurHealth < full, "the archers never hit the unit below them");
        Assert.Equal(places, group.m_attacks.Select(u => u.Position).ToList());

        Tower.TakeDamageAsWhole(float.MaxValue);
        Assert.True(group.m_IsDied);
        Assert.All(group.m_attacks, u => Assert.True(u.IsDead));
        // A circle without points leaves nothing to draw, whether or not it is enabled.
        Assert.Equal(0, group.Circle!.PositionCount);
    }

    [Fact]
    public void A_click_on_the_tower_shows_the_discovery_circle_and_a_click_elsewhere_hides_it()
    {
        var circle = Group.Circle!;
        Assert.Equal((BuildingSoldierSetting.CirclePoints, BuildingSoldierSetting.CircleWidth, BuildingSoldierSetting.CircleMaterial),
            (circle.PositionCount, circle.Width, circle.MaterialName));
        // The last point lies on the first, which closes the ring.
        Assert.True(Vector3.Distance(circle.GetPosition(0), circle.GetPosition(BuildingSoldierSetting.CirclePoints - 1)) < 1e-3f);
        var centre = Group.Transform.Position with { Y = 0 };
        // The circle lies on the ground, so distances are measured from the group's position
        // dropped to Y = 0.
        Assert.All(Enumerable.Range(0, circle.PositionCount), k => Assert.Equal(Group.m_DiscoveryRange, Vector3.Distance(circle.GetPosition(k), centre), 3));
        Assert.False(circle.Enabled);
        LevelTapHandler.Tap(Tower.GameObject);
        Assert.True(circle.Enabled);
        LevelTapHandler.Tap(null);
        Assert.False(circle.Enabled);
    }

    [Fact]
    public void A_tower_loaded_fallen_has_no_defenders()
    {
        Tower.TakeDamageAsWhole(float.MaxValue);
        // The fall has to be saved before the run ends, because the second run learns of it only
        // from the data folder.
        EnemyBuildingDataManager.instance.Save();
        _run.Dispose();
        GameSession.StartNew();
        _run = StartOnLevelTwo();
        Assert.True(Tower.IsDead);
        Assert.True(Group.m_IsDied);
        Assert.Empty(Group.m_attacks);
        LevelTapHandler.Tap(Tower.GameObject);
        // Either no circle at all or a hidden one is accepted; the tap must just not show it.
        Assert.True(Group.Circle is null || !Group.Circle.Enabled);
    }
}
