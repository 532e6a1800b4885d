namespace Hollowcrag.Game.Battle;

/// <summary>What a unit was made with: its troop or hero record at its level.</summary>
public sealed class UnitStats
{
    public int Damage;
    public int Health;
    public float AttackDistance;
    public float AttackInterval;
    public float AttackRange;
    public float TargetRange;
    public int[] TargetTypes = [];
    /// <summary>Walking speed in world units per second.</summary>
    public float Speed = 3.5f;
}
