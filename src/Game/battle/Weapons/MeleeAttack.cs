namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A single-target blow; the only weapon that applies the attack and crit buffs.</summary>
public class MeleeAttack : BaseWeaponAttack
{
    public Hollowcrag.Engine.Scene.Transform? effectParent;

    protected override void PerformAttack()
    {
        var damage = m_CurDamageAmount;
        if (BuffControl is { } buffs) damage = buffs.GetCrit(buffs.GetAttack(damage));
        attackTarget!.TakeHit(damage, attackEntity);
    }
}
