namespace Hollowcrag.Game.Battle;

/// <summary>The buff factors a unit's stat queries apply right now.</summary>
public sealed class BuffInfo
{
    public float damageBuff = 1;
    public float cureBuff = 1;
    public float MaxBloodBuff;
    public float curBloodBuff;
    public float curAttackBuff;
    public float critAttackBuff = 1;
    public float damageModifierBuff = 1;
    public float addAttackSpeedBuff = 1;
    public float downAttackSpeedBuff = 1;
    public float moveSpeedBuff;
}
