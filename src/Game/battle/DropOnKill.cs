using Hollowcrag.Game.Battle.Deaths;

namespace Hollowcrag.Game.Battle;

/// <summary>A soldier killed by damage may leave a pickup; the roll is on the battle's source.</summary>
public sealed class DropOnKill : IKillListener
{
    public static readonly DropOnKill Instance = new();

    public void OnKilled(in Kill kill)
    {
        if (kill.IsSoldierKilled) ItemDropsManager.GetInstance().CreateItem(kill.Unit.Transform);
    }
}
