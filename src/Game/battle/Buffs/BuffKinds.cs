/*
 * Gives each kind of buff its effect on the unit that carries it. AddBuffInList on the controller
 * leads to OnStart here, and EndBuff leads to OnEnd, whether the time ran out, a buff of the same
 * id replaced it or the unit died. Damage and Cure act through TickingBuff, at the start and then
 * once a second. The kinds share the carrier's buffGroup, which the controller's stat queries
 * read.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.Battle;

public sealed partial class BuffDataManager
{
    /// <summary>Damage over time from the caster's attack, taken through the carrier's reduction.</summary>
    public sealed class Damage(int id, int bufflv, BuffConfig config, BaseDataInfo data) : TickingBuff(id, bufflv, config, data)
    {
        protected override void Act(BuffController soldier)
        {
            // Entry 0 is a percentage, entry 1 is added undivided: at level 1, entries of 50 and 2
            // give 0.5 + 2 = 2.5.
            var f = Value + LevelValue(1);
            // Set before the blow: a killing blow can end this buff inside TakeBlow, and a later
            // write would overwrite what OnEnd set.
            soldier.buffGroup.damageBuff = f;
            soldier.attackEntity?.TakeBlow(f * _data.baseAtk, null, Battle.Damage.BlowKind.OverTime);
        }

        protected override void OnEnd(BuffController soldier) => soldier.buffGroup.damageBuff = 0;
    }

    /// <summary>Healing over time, a share of the carrier's own health, never above its maximum.</summary>
    public sealed class Cure(int id, int bufflv, BuffConfig config, BaseDataInfo data) : TickingBuff(id, bufflv, config, data)
    {
        /// <summary>
        /// A row of 5 growing by 1 a level gives 0.07 at level 3, or 14 an act on a base health of
        /// 200. A time of 3 makes three acts: at once, after one second and after two.
        /// </summary>
        protected override void Act(BuffController soldier)
        {
            soldier.buffGroup.cureBuff = Value;
            soldier.attackEntity?.AddHealth(Value * soldier.baseGroup.baseHealth);
        }

        protected override void OnEnd(BuffController soldier) => soldier.buffGroup.cureBuff = 0;
    }

    /// <summary>More maximum and current health, taken back at the end.</summary>
    public sealed class BloodRecover(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        /// <summary>
        /// OnEnd runs with the buff off the list and isStart false, so nothing the health change
        /// sets off can end it twice.
        /// </summary>
        protected override bool EndsBeforeCommon => false;

        protected override void OnStart(BuffController soldier)
        {
            var v = Value;
            soldier.buffGroup.MaxBloodBuff = soldier.buffGroup.curBloodBuff = v;
            soldier.attackEntity?.SetBuffMaxHealth(v, soldier.baseGroup.baseMaxHealth);
            soldier.attackEntity?.SetBuffCurHealth(v, soldier.baseGroup.baseHealth);
        }

        protected override void OnEnd(BuffController soldier)
        {
            // Equals the value used at the start, as the level is fixed and the row is the buff's
            // own copy. The base stats must not change meanwhile, or the amounts taken back would
            // differ from those given.
            var v = Value;
            soldier.buffGroup.MaxBloodBuff = soldier.buffGroup.curBloodBuff = 0;
            soldier.attackEntity?.SetBuffMaxHealth(v, -soldier.baseGroup.baseMaxHealth);
            soldier.attackEntity?.SetBuffCurHealth(v, -soldier.baseGroup.baseHealth);
        }
    }

    /// <summary>
    /// A share of base attack, resting at 0: with 0.3 and a base of 50, GetAttack adds 15 to
    /// whatever it is given.
    /// </summary>
    public sealed class AttackUp(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override void OnStart(BuffController soldier) => soldier.buffGroup.curAttackBuff = Value;
        protected override void OnEnd(BuffController soldier) => soldier.buffGroup.curAttackBuff = 0;
    }

    public sealed class Crit(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override void OnStart(BuffController soldier) => soldier.buffGroup.critAttackBuff = 1 + Value;
        protected override void OnEnd(BuffController soldier) => soldier.buffGroup.critAttackBuff = 1;
    }

    /// <summary>
    /// The factor is the part of the damage that remains: a row of 30 leaves 0.7, turning 100 into
    /// 70.
    /// </summary>
    public sealed class DamageReduction(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override void OnStart(BuffController soldier) => soldier.buffGroup.damageModifierBuff = 1 - Value;
        protected override void OnEnd(BuffController soldier) => soldier.buffGroup.damageModifierBuff = 1;
    }

    public sealed class AttackAddSpeed(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override void OnStart(BuffController soldier)
        {
            soldier.buffGroup.addAttackSpeedBuff = 1 + Value;
            // Worked from the base time, not the weapon's present one, so repeated buffs don't
            // compound: a base of 2 with a row of 25 becomes 1.6.
            soldier.baseAttack?.SetBetweenAttackTime(soldier.baseGroup.baseAtkSpeed / (1 + Value));
        }

        protected override void OnEnd(BuffController soldier)
        {
            soldier.buffGroup.addAttackSpeedBuff = 1;
            soldier.baseAttack?.SetBetweenAttackTime(soldier.baseGroup.baseAtkSpeed);
        }
    }

    public sealed class AttackDownSpeed(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override void OnStart(BuffController soldier)
        {
            soldier.buffGroup.downAttackSpeedBuff = 1 + Value;
            // Multiplies where AttackAddSpeed divides: a base of 2 with a row of 25 becomes 2.5.
            soldier.baseAttack?.SetBetweenAttackTime((1 + Value) * soldier.baseGroup.baseAtkSpeed);
        }

        protected override void OnEnd(BuffController soldier)
        {
            soldier.buffGroup.downAttackSpeedBuff = 1;
            soldier.baseAttack?.SetBetweenAttackTime(soldier.baseGroup.baseAtkSpeed);
        }
    }

    /// <summary>
    /// A stun: the unit's tree stops and it idles. Whether it had been sent into battle is kept and
    /// given back at the end, and the tree only restarts when no other stun still holds.
    /// </summary>
    public sealed class Dizziness(int id, int bufflv, BuffConfig config, BaseDataInfo data) : BuffBase(id, bufflv, config, data)
    {
        protected override bool EndsBeforeCommon => false;

        protected override Transform EffectAnchor(BuffController soldier) => soldier.Transform.Find("Top") ?? soldier.Transform;

        protected override void OnStart(BuffController soldier)
        {
            soldier.BeginStun();
            soldier.AniControl?.PlayIdle();
        }

        /// <summary>
        /// Must pair with BeginStun, because the controller counts stuns; the isStart check in
        /// EndBuff keeps it to one call.
        /// </summary>
        protected override void OnEnd(BuffController soldier) => soldier.EndStun();
    }
}
