using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>A fallen barrack moves the barrack tasks; every fallen building moves the tasks naming it by id.</summary>
public sealed class BuildingTaskProgress : IFallListener
{
    public static readonly BuildingTaskProgress Instance = new();

    public void OnFallen(in BuildingFall fall)
    {
        var building = fall.Building;
        if (building.BuildingType == BuildingType.Barrack) TaskDataManager.instance.RefreshTaskInfoByType(TaskType.DestroyBarrack, 1, 0);
        // The id filter leaves the tasks naming other buildings alone.
        TaskDataManager.instance.RefreshTaskInfoByType(TaskType.DestroyBuilding, 1, building.ID);
    }
}
