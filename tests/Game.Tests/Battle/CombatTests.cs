/*
 * Lets units with real battle kits attack bare targets and checks the moment, the place and the
 * amount of the damage. Shooter builds an attacker with chosen weapon numbers, Units.Enemy places
 * the targets, and Engage makes the attacker pick a target and start. The tests then step the host
 * until a target's health drops. The last test needs no fight and checks the launch speed formula
 * against the equation of motion.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Weapons;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Weapons of real unit kits against bare targets: where and when each blow lands.</summary>
public sealed class CombatTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public CombatTests()
    {
        // The real projectile templates next to the fixture's units.
        ProjectileTemplates.Register();
        _f.Enter();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The weapon numbers come from the caller. The search range of 30 exceeds the reaches used
    /// here, so finding a target does not depend on the weapon.
    /// </summary>
    private AttackEntity Shooter(TroopsType type, Vector3 at, float reach, float interval, float damage, float radius = 0)
    {
        var template = new Template("Shooter", () =>
        {
            var built = new GameObject("Shooter");
            BattleKit.Soldier(built, type, enemy: false);
            return built;
        });
        var go = World.Instantiate(template, at, Quaternion.Identity);
        var unit = go.GetComponent<AttackEntity>()!;
        unit.baseAttack!.SetAttackData(reach, interval, damage, radius);
        unit.attackTargetControl!.SetData(30, Units.Everything);
        unit.health!.SetHealth(500);
        return unit;
    }

    /// <summary>
    /// Two frames let the new units start up, and the perception is refreshed by hand so that the
    /// search does not wait for its own turn. The attacker must be given its numbers before this
    /// call.
    /// </summary>
    private AttackEntity Engage(AttackEntity attacker)
    {
        _f.Host.RunFrames(2);
        AIPerceptionManager.GetInstance().RefreshTriggers();
        var control = attacker.attackTargetControl!;
        Assert.True(control.CheckAttackTarget());
        control.StartAttacking();
        return control.CurTarget!;
    }

    [Fact]
    public void A_melee_blow_lands_at_the_hit_cue_with_the_table_damage()
    {
        var attacker = Shooter(TroopsType.Infantry, Vector3.Zero, 1.5f, 1f, 25f);
        var foe = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(1, 0, 0));
        Engage(attacker);
        // A negative time means no hit yet. The loop ends at the first loss of health or after 120
        // frames, and a miss then fails the checks below.
        var hitAt = -1.0;
        for (var i = 0; i < 120 && hitAt < 0; i++)
        {
            _f.Host.Frame();
            if (foe.health!.m_CurHealth < 100) hitAt = i * _f.Host.StepSeconds;
        }
        Assert.Equal(75f, foe.health!.m_CurHealth);
        // Half of 0.8 s is 0.4 s, with a tenth of a second allowed on either side.
        Assert.InRange(hitAt, 0.3, 0.5); // the Infantry clip hits at half of its 0.8 s
    }

    [Fact]
    public void An_arrow_flies_its_arc_and_hurts_the_first_enemy_it_meets()
    {
        var archer = Shooter(TroopsType.Archers, Vector3.Zero, 12f, 1f, 30f);
        var target = Units.Enemy(AttackAbleType.RangeUnit, new Vector3(0, 0, 10));
        // The arrow has to meet a collider to do damage. A height of 2 centred at 1 makes the
        // capsule stand on the ground.
        target.GameObject.AddComponent(new Engine.Physics.CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0, 1, 0), IsTrigger = true });
        Engage(archer);
        Assert.True(_f.Host.RunUntil(() => target.health!.m_CurHealth < 100, 240), "the arrow never landed");
        Assert.Equal(70f, target.health!.m_CurHealth);
    }

    [Fact]
    public void A_shell_bursts_where_it_lands_and_hurts_everyone_of_that_side_around()
    {
        var gun = Shooter(TroopsType.Artillery, Vector3.Zero, 16f, 3f, 40f, radius: 3f);
        var target = Units.Enemy(AttackAbleType.MeleeUnit, new Vector3(0, 0, 12));
        var near = Units.Enemy(AttackAbleType.RangeUnit, new Vector3(2, 0, 12));
        var far = Units.Enemy(AttackAbleType.RangeUnit, new Vector3(6, 0, 12));
        Engage(gun);
        Assert.True(_f.Host.RunUntil(() => target.health!.m_CurHealth < 100, 300), "the shell never burst");
        // The burst covers 3 units around the target: the neighbour 2 away loses the full 40 just
        // like the target, and the one 6 away loses nothing.
        Assert.Equal((60f, 60f, 100f), (target.health!.m_CurHealth, near.health!.m_CurHealth, far.health!.m_CurHealth));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 2f, 1f)]
    [InlineData(-4f, -1f, 0.5f)]
    public void The_launch_speed_reaches_the_target_in_the_flight_time(float dx, float dy, float t)
    {
        var v = Projectile.calculateBestThrowSpeed(Vector3.Zero, new Vector3(dx, dy, 3), t);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
        // A flight time below the minimum is raised to it, so the row with time 0 still has a
        // finite speed to check.
        var time = MathF.Max(t, Projectile.MinFlightTime);
        var g = Engine.Physics.Physics.Gravity.Y;
        // Distance is v·t + ½·g·t², with g negative. For the row (10, 2, 1) the sideways speed is
        // 10, and the upward speed is 2 plus what gravity takes in one second.
        var landing = v * time + new Vector3(0, 0.5f * g * time * time, 0);
        Assert.Equal(dy, landing.Y, 3);
        Assert.Equal(dx, landing.X, 3);
    }
}
