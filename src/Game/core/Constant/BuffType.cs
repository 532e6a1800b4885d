namespace Hollowcrag.Game.Constant;

/// <summary>Values are stored in tables and saves; never renumber.</summary>
public enum BuffType
{
    Damage = 1,
    Cure = 2,
    LifeImprove = 3,
    AttackImprove = 4,
    Crit = 5,
    DamageReduction = 6,
    AddAttackSpeed = 7,
    ReduceAttackSpeed = 8,
    MoveSpeed = 9,
    DizzIness = 16,
}
