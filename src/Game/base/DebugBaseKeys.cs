using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Base;

/// <summary>
/// Tester keys (debug runs only) for the base until its drawers exist: B builds, U upgrades, C raises
/// the command post, F fills a cell, S skips a construction, G adds gold.
/// </summary>
public sealed class DebugBaseKeys : Behaviour
{
    protected override void Update()
    {
        if (CampManager.GetInstance() is not { } camp) return;
        if (Input.GetKeyDown(Key.G)) GlobalDataManager.instance.AddGold(10_000);
        if (Input.GetKeyDown(Key.B)) Report("build", BuildFirst(camp));
        if (Input.GetKeyDown(Key.U)) Report("upgrade", UpgradeFirst(camp));
        if (Input.GetKeyDown(Key.C) && camp.GetCommandPost() is { } post) Report("command post", BaseActions.TryUpgradeCommandPost(post));
        if (Input.GetKeyDown(Key.F)) Report("fill a cell", FillFirst(camp));
        if (Input.GetKeyDown(Key.S)) Report("skip construction", SkipFirst(camp));
    }

    private static void Report(string what, bool done) => Log.Info($"Debug key: {what} {(done ? "done" : "not possible now")}");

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
