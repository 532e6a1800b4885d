/*
 * Replaces the single-target blow with one on the units that target control returns around the
 * attacker, so attackTarget gets no special treatment here.
 */
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A spinning blow: every soldier in reach is hit, and the first building of the list.</summary>
public class SpecialMeleeAttack : MeleeAttack
{
    public const float SpinReach = 0.5f;

    protected override void PerformAttack()
    {
        var candidates = attackTargetControl?.GetRangeAttack(m_AttackRange + SpinReach) ?? new List<AttackEntity>();
        var buildingHit = false;
        foreach (var c in candidates)
        {
            // Types up to Commander are all hit; of the higher ones only the first in list order,
            // so two soldiers and two buildings take three blows.
            if ((int)c.m_AttackType <= (int)AttackAbleType.Commander) c.TakeBlow(m_CurDamageAmount, attackEntity, BlowKind.Spin);
            else if (!buildingHit)
            {
                buildingHit = true;
                c.TakeBlow(m_CurDamageAmount, attackEntity, BlowKind.Spin);
            }
        }
        EffectPlayWay();
    }

    protected virtual void EffectPlayWay()
    {
        if (effectParent is not null) Services.GameEffects.PlayParticle(ParticleName.XuanZhuan, effectParent);
    }
}
