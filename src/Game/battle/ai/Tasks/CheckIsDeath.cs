/*
 * Succeeds while the unit's entity is dead; without an entity it fails.
 */
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

public sealed class CheckIsDeath : UnitConditional
{
    public override TaskStatus OnUpdate() => U.Entity is { IsDead: true } ? TaskStatus.Success : TaskStatus.Failure;
}
