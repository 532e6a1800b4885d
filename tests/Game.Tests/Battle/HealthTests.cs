/*
 * Checks how units lose, regain and run out of health, and how the troop type is read from an
 * object's name. Units come from the Units helpers with 100 health and live in a BaseFixture,
 * whose host is stepped when a test needs frames or seconds to pass.
 */
using System.Numerics;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

public sealed class HealthTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The type is the run of digits right after "BlueSoldier", so the number behind "(Clone)" is
    /// not taken for it. No digits there, or another prefix, gives 0.
    /// </summary>
    [Theory]
    [InlineData("BlueSoldier3(Clone)12", 3)]
    [InlineData("BlueSoldier999(Clone)4", 999)]
    [InlineData("BlueSoldier(Clone)4", 0)]
    [InlineData("BlueSoldierX", 0)]
    [InlineData("Red_Infantry_1(Clone)0", 0)]
    public void The_kill_task_reads_every_digit_of_the_troop_type_in_the_name(string name, int type) =>
        Assert.Equal(type, Health.TroopTypeOfName(name));

    [Fact]
    public void Damage_equal_to_what_is_left_kills_exactly_and_later_hits_do_nothing()
    {
        var foe = Units.Enemy(AttackAbleType.MeleeUnit, Vector3.Zero, name: "BlueSoldier999");
        _f.Host.RunFrames(1);
        // From 100, a hit of 40 leaves 60, and a hit of exactly 60 leaves 0 and kills. The last
        // hit must not count the kill a second time.
        foe.TakeDamage(40);
        Assert.Equal(60f, foe.health!.m_CurHealth);
        foe.TakeDamage(60);
        Assert.True(foe.IsDead);
        Assert.Equal(0f, foe.health.m_CurHealth);
        foe.TakeDamage(10);
        Assert.Equal(0f, foe.health.m_CurHealth);
        Assert.Equal(1, CampDataManager.instance.Data.killCount);
        Assert.Equal(1, BattleStats.EnemyUnitsKilled);
    }

    [Fact]
    public void Healing_never_passes_the_maximum_and_a_lower_maximum_leaves_the_current()
    {
        var unit = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero);
        unit.TakeDamage(30);
        unit.AddHealth(100);
        Assert.Equal(100f, unit.health!.m_CurHealth);
        unit.TakeDamage(50);
        // A change of -0.5 on a base of 100 halves the maximum to 50. The current health is
        // already 50 and must not be halved along with it.
        unit.SetBuffMaxHealth(-0.5f, 100);
        Assert.Equal((50f, 50f), (unit.health.m_MaxHealth, unit.health.m_CurHealth));
    }

    [Fact]
    public void A_dead_soldier_sinks_and_is_gone_seven_seconds_later()
    {
        var unit = Units.Ally(AttackAbleType.MeleeUnit, Vector3.Zero);
        _f.Host.RunFrames(1);
        unit.TakeDamage(1000);
        // 6.5 s and then 7.5 s lie on either side of the seven-second mark.
        _f.Host.RunSeconds(6.5);
        Assert.True(Engine.Scene.ObjectExt.IsAlive(unit));
        _f.Host.RunSeconds(1);
        Assert.False(Engine.Scene.ObjectExt.IsAlive(unit));
    }
}
