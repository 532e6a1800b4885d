using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>The level statistics count every enemy soldier killed by damage.</summary>
public sealed class CampKillCount : IKillListener
{
    public static readonly CampKillCount Instance = new();

    public void OnKilled(in Kill kill)
    {
        if (kill.IsSoldierKilled && kill.Unit.CompareTag(nameof(TagType.Guard))) CampDataManager.instance.AddKillCount();
    }
}
