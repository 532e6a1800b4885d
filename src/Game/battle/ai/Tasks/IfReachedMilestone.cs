/*
 * Succeeds on every update without looking at the unit.
 */
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

public sealed class IfReachedMilestone : UnitConditional
{
    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
