/*
 * Succeeds while the tree variable IsCannotMove is true and fails otherwise, in a single update.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class IfCannotMove : SoldierCondition
{
    public SharedBool CannotMove = SharedBool.Named("IsCannotMove");

    public override TaskStatus OnUpdate() => CannotMove.Value ? TaskStatus.Success : TaskStatus.Failure;
}
