using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>What a battle cost and won so far: kept for the scripted player's line and its outcome hash.</summary>
public static class BattleStats
{
    public static int PlayerUnitsLost { get; private set; }
    public static int EnemyUnitsKilled { get; private set; }
    public static int BuildingsFallen { get; private set; }

    public static void Reset()
    {
        PlayerUnitsLost = 0;
        EnemyUnitsKilled = 0;
        BuildingsFallen = 0;
    }

    internal static void UnitDied(AttackEntity unit)
    {
        if (unit.Building is not null) return;
        if (unit.CompareTag(nameof(TagType.Attack))) PlayerUnitsLost++;
        else if (unit.CompareTag(nameof(TagType.Guard))) EnemyUnitsKilled++;
    }

    internal static void BuildingFell() => BuildingsFallen++;
}
