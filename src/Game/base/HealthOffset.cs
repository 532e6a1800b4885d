namespace Hollowcrag.Game.Base;

/// <summary>Health-bar offsets of the enemy buildings: level number → building id → offset.</summary>
public sealed class HealthOffset
{
    public Dictionary<int, Dictionary<int, Gizom>> dic = new();
}
