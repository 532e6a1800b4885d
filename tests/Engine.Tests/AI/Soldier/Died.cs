/*
 * Succeeds on its first update, so it starts and ends in one tick.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class Died : SoldierAction
{
    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
