namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>A block of enemy guards standing in front of their building.</summary>
public sealed class GuardBuilding : EntityBase
{
    public GuardPostSet m_setting = new();
    public bool isSaveHealth;
}
