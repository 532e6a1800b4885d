namespace Hollowcrag.Game.Constant;

/// <summary>Task kind; also the number of the task's icon. Default is not a task kind.</summary>
public enum TaskType
{
    Default = 0,
    BuildCamp = 1,
    UpgradeCamp = 2,
    UpgradeCommandPost = 3,
    DestroyBuilding = 4,
    DestroyBarrack = 5,
    SpendGold = 6,
    KillSoldier = 7,
}
