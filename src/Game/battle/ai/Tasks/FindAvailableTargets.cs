using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>The unit senses at least one enemy.</summary>
public sealed class FindAvailableTargets : UnitConditional
{
    public override TaskStatus OnUpdate() => U.Targets is { EnumyCount: > 0 } ? TaskStatus.Success : TaskStatus.Failure;
}
