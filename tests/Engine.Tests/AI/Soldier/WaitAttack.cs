using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>Reports ready when it starts, then waits for the march order.</summary>
public sealed class WaitAttack : SoldierAction
{
    public SharedBool Attack = SharedBool.Named("StartAttack");

    protected override void Begin() => Unit.ReadyCalls++;
    public override TaskStatus OnUpdate() => Attack.Value ? TaskStatus.Success : TaskStatus.Running;
}
