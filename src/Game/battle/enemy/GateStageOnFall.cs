using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>A fallen gate opens the next gate stage: the buildings behind it show their bars, and the break is reported.</summary>
public sealed class GateStageOnFall : IFallListener
{
    public static readonly GateStageOnFall Instance = new();

    public void OnFallen(in BuildingFall fall)
    {
        var gate = fall.Building;
        if (gate.BuildingType != BuildingType.Gate) return;
        var camp = CampManager.GetInstance();
        var enemies = EnemyBuildingDataManager.instance.Data;
        // Gates broken out of order never lower the stage.
        enemies.CurGateIdx = Math.Max(enemies.CurGateIdx, gate.GateIdx + 1);
        camp?.ControlEnemyBuildingHpHudVisible();
        var level = camp?.m_level ?? 0;
        NetworkManager.GetInstance().PostEvent("level_door", "关卡城门攻破", ReportText.Number(gate.GateIdx + level * 100));
    }
}
