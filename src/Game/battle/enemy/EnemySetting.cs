using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>What the level author sets on an enemy building.</summary>
public sealed class EnemySetting
{
    public string name = "";
    public BuildingType type;
    public float health;
    public float CurHealth;
    public int ID;
    /// <summary>Gate stage from which the building's bar shows and its guards wake.</summary>
    public int gateIdx = 1;

    /// <summary>Stone walls of the later chapters: blows land with the counter table's "fortified" factor.</summary>
    public bool fortified;
}
