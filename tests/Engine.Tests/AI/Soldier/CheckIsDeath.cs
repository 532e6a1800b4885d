/*
 * Succeeds while the unit is marked dead and fails otherwise, so it never stays Running.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class CheckIsDeath : SoldierCondition
{
    public override TaskStatus OnUpdate() => Unit.IsDead ? TaskStatus.Success : TaskStatus.Failure;
}
