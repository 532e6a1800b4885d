using Hollowcrag.Game.Battle.Damage;

namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A single-target blow; the only weapon kind whose blows carry the attack and crit buffs.</summary>
public class MeleeAttack : BaseWeaponAttack
{
    public Hollowcrag.Engine.Scene.Transform? effectParent;

    protected override void PerformAttack()
    {
        attackTarget!.TakeBlow(m_CurDamageAmount, attackEntity, BlowKind.Strike);
    }
}
