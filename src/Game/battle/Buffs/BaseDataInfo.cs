namespace Hollowcrag.Game.Battle;

/// <summary>A unit's base stats, set once by its creator; buffs scale from them.</summary>
public sealed class BaseDataInfo
{
    public const float DefaultMoveSpeed = 4f;

    public float baseAtk;
    public float baseHealth;
    public float baseMaxHealth;
    public float baseAtkSpeed;
    public float baseMoveSpeed = DefaultMoveSpeed;
}
