using Hollowcrag.Game.Battle.Deaths;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>A killed guard's saved health is dropped, so a reload does not bring it back.</summary>
public sealed class GuardSaveOnKill : IKillListener
{
    public static readonly GuardSaveOnKill Instance = new();

    // The guard post that fielded the guard listens on the guard's save events.
    public void OnKilled(in Kill kill)
    {
        if (kill.IsSoldierKilled) kill.Unit.ClearSaveCurHealth();
    }
}
