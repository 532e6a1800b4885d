namespace Hollowcrag.Game.Battle;

/// <summary>
/// A unit's buffs and the stat queries they change. Until buffs are in, every query answers the
/// unit's plain values.
/// </summary>
public sealed class BuffController : EntityBase
{
    public float baseAtk;
    public float baseHealth;
    public float baseAtkSpeed;

    public void InitSetBaseData(float attack, float maxHealth, float attackSpeed)
    {
        baseAtk = attack;
        baseHealth = maxHealth;
        baseAtkSpeed = attackSpeed;
    }

    public float GetDamageReduction(float damage) => damage;

    public float GetAttack(float damage) => damage;

    public float GetCrit(float damage) => damage;
}
