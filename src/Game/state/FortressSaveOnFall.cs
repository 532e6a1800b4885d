using Hollowcrag.Game.Battle.Deaths;

namespace Hollowcrag.Game.State;

/// <summary>A fall is saved at once (the building's pool and the gate stage), not left to the next flush.</summary>
public sealed class FortressSaveOnFall : IFallListener
{
    public static readonly FortressSaveOnFall Instance = new();

    public void OnFallen(in BuildingFall fall) => EnemyBuildingDataManager.instance.Save();
}
