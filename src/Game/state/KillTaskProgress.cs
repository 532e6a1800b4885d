using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>An enemy soldier killed by damage moves the kill tasks of its troop type.</summary>
public sealed class KillTaskProgress : IKillListener
{
    public static readonly KillTaskProgress Instance = new();

    public void OnKilled(in Kill kill)
    {
        if (kill.IsSoldierKilled && kill.Unit.CompareTag(nameof(TagType.Guard)))
            TaskDataManager.instance.RefreshTaskInfoByType(TaskType.KillSoldier, 1, Health.TroopTypeOfName(kill.Unit.GameObject.Name));
    }
}
