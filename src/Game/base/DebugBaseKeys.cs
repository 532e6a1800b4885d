using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Base;

/// <summary>
/// The tester key of the base (debug runs only): G adds gold. Building, upgrading, the command post
/// and the cells go through their drawers; the helpers below serve the screenshot showcases.
/// </summary>
public sealed class DebugBaseKeys : Behaviour
{
    protected override void Update()
    {
        if (CampManager.GetInstance() is null) return;
        if (!Input.GetKeyDown(Key.G)) return;
        GlobalDataManager.instance.AddGold(10_000);
        Log.Info("Debug key: 10000 gold added");
    }

    public static bool BuildFirst(CampManager camp) => camp.Barracks.Values.Any(BaseActions.TryBuild);

    public static bool UpgradeFirst(CampManager camp) => camp.Barracks.Values.Any(b => BaseActions.TryUpgrade(b));

    public static bool SkipFirst(CampManager camp)
    {
        var building = camp.Barracks.Values.FirstOrDefault(b => b.m_State == BuildingState.Build);
        building?.BuildFinished();
        return building is not null;
    }

    /// <summary>Puts a squad in stock into the first empty troop cell of any flank.</summary>
    public static bool FillFirst(CampManager camp)
    {
        var squad = CampDataManager.instance.SquadsData.FirstOrDefault(s => s.Count.Data > 0 && camp.GetBarrackByType((TroopsType)s.Type) is not null);
        if (squad is null) return false;
        foreach (var flank in camp.Formations.Values)
        {
            var cell = flank.m_TroopsFormations.Find(c => c.m_CellState == FormationCellState.Inactive);
            if (cell is null) continue;
            cell.AssignToCell((TroopsType)squad.Type, null);
            return true;
        }
        return false;
    }
}
