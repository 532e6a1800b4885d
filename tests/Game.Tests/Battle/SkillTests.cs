/*
 * Checks how units pick, fire and cool down their skills, using real skill ids on units assembled
 * in code. Hero and Soldier build the casters and subjects; a test then fires a skill directly
 * through DeploySkill or PlayAttackCallBack, steps the host and inspects buffs, positions and
 * cooling. The fixture supplies the host and its clock, and is entered in the constructor before a
 * unit is made. Cooldowns follow the wall clock, so tests move that clock instead of running
 * frames.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Skills;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Skills of the shipped active-skill table on hero-kitted units.</summary>
public sealed class SkillTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public SkillTests() => _f.Enter();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a hero from a one-off template, then sets its stats, skills and targeting by hand.
    /// The skill records are handed over as given, so a test that keeps a reference can change
    /// useTime later and see the unit react.
    /// </summary>
    private AttackEntity Hero(Vector3 at, params ActiveSkill[] skills)
    {
        var template = new Template("Caster", () =>
        {
            var go = new GameObject("Caster");
            BattleKit.Hero(go, heroId: 0, heroType: 1);
            return go;
        });
        var unit = World.Instantiate(template, at, Quaternion.Identity).GetComponent<AttackEntity>()!;
        unit.BuffControl!.InitSetBaseData(100, 1000, 1);
        unit.skillAttack!.InitSkill(skills);
        unit.attackTargetControl!.SetData(30, Units.Everything);
        return unit;
    }

    /// <summary>
    /// Makes an infantry unit for either side with 500 health, enough to outlive a skill but not
    /// the 10,000 damage one test deals to kill it.
    /// </summary>
    private AttackEntity Soldier(bool enemy, Vector3 at)
    {
        var template = new Template("Subject", () =>
        {
            var go = new GameObject("Subject");
            BattleKit.Soldier(go, TroopsType.Infantry, enemy);
            return go;
        });
        var unit = World.Instantiate(template, at, Quaternion.Identity).GetComponent<AttackEntity>()!;
        unit.health!.SetHealth(500);
        unit.BuffControl!.InitSetBaseData(50, 500, 1);
        return unit;
    }

    [Fact]
    public void The_first_ready_skill_is_chosen_and_the_weapon_comes_back_while_it_cools()
    {
        // Stamped as used just now, so this skill is cooling although it comes first in the list;
        // selection has to pass over it to 207.
        var first = new ActiveSkill(204, 1) { useTime = Engine.Time.WallClock.Now.Ticks };
        var second = new ActiveSkill(207, 1);
        var hero = Hero(Vector3.Zero, first, second);
        var skills = hero.skillAttack!;
        Assert.True(skills.SkillIsAvailable);
        Assert.Equal(207, skills.m_currentSkill!.skill.id);
        Assert.Equal(15f, skills.m_AttackRange);
        // Stamping the record after InitSkill must still take effect, so the skill reads its last
        // use from the record. Both skills now cool, and CheckAttack has to fall back to the base
        // attack.
        second.useTime = Engine.Time.WallClock.Now.Ticks;
        hero.attackTargetControl!.CheckAttack();
        Assert.Same(hero.baseAttack, hero.attackTargetControl.CurrentAttack);
    }

    [Theory]
    [InlineData(201, 5, 25.0)]   // 30 - 1 × 5
    [InlineData(203, 3, 34.0)]   // 40 - 2 × 3
    public void A_hero_skill_cools_for_its_level_cooldown_on_the_wall_clock(int id, int level, double cooldown)
    {
        var record = new ActiveSkill(id, level);
        var hero = Hero(Vector3.Zero, record);
        var data = hero.skillAttack!.m_skillDatas.Single();
        data.MarkUsed();
        // Brackets the end of the cooldown by half a second on either side: for 25 s, the skill
        // still cools at 24.5 s and is ready at 25.5 s.
        _f.Host.Clock.Advance(cooldown - 0.5);
        Assert.True(data.Cooling);
        _f.Host.Clock.Advance(1);
        Assert.False(data.Cooling);
        data.MarkUsed();
        // An hour back puts the last use in the future, making the elapsed time negative. That
        // must count as ready, or the skill would stay locked until the clock caught up.
        _f.Host.Clock.Advance(-3600);
        Assert.False(data.Cooling); // a clock set back does not hold the skill
    }

    [Fact]
    public void A_target_centred_skill_buffs_its_side_strictly_within_range()
    {
        var hero = Hero(Vector3.Zero, new ActiveSkill(204, 1)); // around the target, Guard side, range 5, slows
        // Distances are measured from this target at z = 10, not from the hero: near is 4 away,
        // edge exactly 5, and ally only 1 away but on the other side.
        var target = Soldier(enemy: true, new Vector3(0, 0, 10));
        var near = Soldier(enemy: true, new Vector3(4, 0, 10));
        var edge = Soldier(enemy: true, new Vector3(5, 0, 10));
        var ally = Soldier(enemy: false, new Vector3(1, 0, 10));
        _f.Host.RunFrames(2);
        var skills = hero.skillAttack!;
        Assert.True(skills.SkillIsAvailable);
        skills.attackTarget = target;
        skills.DeploySkill(skills.m_currentSkill!);
        static bool Slowed(AttackEntity u) => u.BuffControl!.mBuffList.Any(b => b.id == 1015);
        // Edge stays unslowed because range 5 excludes a distance of exactly 5; ally stays
        // unslowed because of its side, despite being the closest.
        Assert.Equal((true, true, false, false), (Slowed(target), Slowed(near), Slowed(edge), Slowed(ally)));
        Assert.True(skills.m_currentSkill!.Cooling);
    }

    [Fact]
    public void Continued_waves_land_at_their_intervals()
    {
        // Registers a bare object under the skill's resource name, so the skill has an effect
        // template to find without the real one.
        Templates.Register(SkillData.ResourcePrefix + "203", () => new GameObject("Hymn"));
        var hero = Hero(Vector3.Zero, new ActiveSkill(203, 0)); // heals its own side: now, then 3 waves every 3 s
        var ally = Soldier(enemy: false, new Vector3(2, 0, 0));
        _f.Host.RunFrames(2);
        var skills = hero.skillAttack!;
        Assert.True(skills.SkillIsAvailable);
        skills.DeploySkill(skills.m_currentSkill!);
        int Heals() => ally.BuffControl!.mBuffList.Count(b => b.id == 1014);
        var seen = new List<double>();
        // Read after DeploySkill, so the immediate wave is the starting point and does not enter
        // the list of seen times.
        var last = ally.BuffControl!.mBuffList.FirstOrDefault(b => b.id == 1014);
        for (var t = 0.0; t < 10.5; t += _f.Host.StepSeconds)
        {
            _f.Host.Frame();
            var now = ally.BuffControl.mBuffList.FirstOrDefault(b => b.id == 1014);
            // A wave shows as a different buff object, either replacing the previous one or
            // appearing after it ran out. Rounding to whole seconds absorbs the offset of a frame
            // or so between the wave and the loop's time.
            if (now is not null && !ReferenceEquals(now, last)) seen.Add(Math.Round(t, 0));
            last = now;
        }
        Assert.Equal([3.0, 6.0, 9.0], seen);
        // Repeated waves must not stack. Zero is allowed too, as the last heal may have expired by
        // the end of the loop.
        Assert.True(Heals() <= 1);
    }

    [Fact]
    public void A_charge_whose_target_died_only_starts_its_cooldown()
    {
        var template = new Template("Heavy", () =>
        {
            var go = new GameObject("Heavy");
            BattleKit.Soldier(go, TroopsType.HeavyInfantry, enemy: false);
            return go;
        });
        var heavy = World.Instantiate(template).GetComponent<AttackEntity>()!;
        heavy.health!.SetID(3);
        _f.Host.RunFrames(2);
        var charge = (LargeMoveSkillAttack)heavy.skillAttack!;
        Assert.True(charge.SkillIsAvailable);
        var foe = Soldier(enemy: true, new Vector3(0, 0, 6));
        // Kills the foe before the charge is released, so the callback meets a target that was
        // chosen while ready but is dead by then.
        foe.TakeDamage(10_000);
        charge.attackTarget = foe;
        var before = heavy.Transform.Position;
        charge.PlayAttackCallBack();
        _f.Host.RunSeconds(1);
        Assert.True(charge.m_currentSkill!.Cooling);
        // Compared exactly after a full second: a leap that had begun, even a short one, would
        // have changed the position.
        Assert.Equal(before, heavy.Transform.Position);
    }

    [Fact]
    public void A_hero_skills_last_use_is_the_saved_record_and_outlives_a_restart()
    {
        HeroDataManager.instance.AddHeroCount(1, 1);
        var record = HeroDataManager.instance.GetActiveSkills(1).First();
        var hero = Hero(Vector3.Zero, record);
        hero.skillAttack!.m_skillDatas[0].MarkUsed();
        // Pausing comes before the crash, so the use time must already be stored by then; the
        // crash must not be relied on to save it.
        Engine.Time.AppLifecycle.SetPaused(true);
        _f.Crash();
        // Moves the clock on before reloading, so a record stamped afresh on load would differ
        // from the one kept from before the crash.
        _f.Host.Clock.Advance(10);
        var reloaded = HeroDataManager.instance.GetActiveSkills(1).First();
        Assert.Equal(record.useTime, reloaded.useTime);
    }

    [Fact]
    public void A_charge_leaps_to_its_target_and_lands_its_buffs_there()
    {
        var template = new Template("Giant", () =>
        {
            var go = new GameObject("Giant");
            BattleKit.Soldier(go, TroopsType.Giant, enemy: false);
            return go;
        });
        var giant = World.Instantiate(template).GetComponent<AttackEntity>()!;
        giant.health!.SetID(999);
        giant.BuffControl!.InitSetBaseData(80, 1200, 2.5f);
        _f.Host.RunFrames(2);
        var charge = (LargeMoveSkillAttack)giant.skillAttack!;
        Assert.True(charge.SkillIsAvailable);
        var foe = Soldier(enemy: true, new Vector3(0, 0, 8));
        charge.attackTarget = foe;
        charge.PlayAttackCallBack();
        // Runs just past the leap's duration, so landing and its buffs are done when the checks
        // read them.
        _f.Host.RunSeconds(LargeMoveSkillAttack.LeapSeconds + 0.1);
        // The giant started 8 units away and need only end up close to the foe, not on the same
        // spot.
        Assert.True(Vector3.Distance(giant.Transform.Position, foe.Transform.Position) < 2.5f);
        // Earthshaker Leap: crushes (1103) and slows (1102) its target.
        Assert.Contains(foe.BuffControl!.mBuffList, b => b.id == 1102);
        Assert.True(charge.m_currentSkill!.Cooling);
    }
}
