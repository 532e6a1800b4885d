namespace Hollowcrag.Game.Battle;

/// <summary>What keeps a unit's hit points: a soldier's health, a commander, an enemy building.</summary>
public interface IHitPoints
{
    /// <summary>No hit points are left.</summary>
    bool IsDead { get; }
}
