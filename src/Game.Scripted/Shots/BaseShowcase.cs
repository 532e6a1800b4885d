using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Base;

/// <summary>
/// A scripted player for screenshot runs: builds the Infantry barrack, puts a squad in the first
/// open cell and waits until the squad stands in its slots. Each call takes the next step.
/// </summary>
public sealed class BaseShowcase
{
    private const float FastForward = 6f;
    private int _stage;

    /// <summary>True once the base shows a built barrack, a filled cell and a squad in its slots.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var infantry = camp.GetBarrackByType(TroopsType.Infantry);
        if (infantry is null) return true;
        switch (_stage)
        {
            case 0:
                if (infantry.m_State == BuildingState.UnLock && !BaseActions.TryBuild(infantry)) return false;
                if (infantry.m_State == BuildingState.Build) infantry.BuildFinished();
                _stage = 1;
                return false;
            case 1:
                if (!DebugBaseKeys.FillFirst(camp) && FirstTraining(camp) is null) return true;
                GameClock.TimeScale = FastForward;
                _stage = 2;
                return false;
            default:
                if (camp.GetBarrackByType(TroopsType.Archers) is { m_State: BuildingState.UnLock } archers) BaseActions.TryBuild(archers);
                var spawner = FirstTraining(camp);
                if (spawner is null) return true;
                var ready = spawner.m_attacks.Count(u => u.Behavior is { m_IsReady: true });
                if (spawner.m_attacks.Count < spawner.MaxUnitCount || ready < spawner.MaxUnitCount - 1) return false;
                GameClock.TimeScale = 1f;
                return true;
        }
    }

    private static Formation.FormationSpawnerBase? FirstTraining(CampManager camp) =>
        camp.Formations.Values.SelectMany(f => f.m_TroopsFormations)
            .FirstOrDefault(c => c.m_CellState == FormationCellState.Occupied)?.m_Spawner;
}
