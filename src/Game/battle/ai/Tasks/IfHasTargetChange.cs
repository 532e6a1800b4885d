using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Has something to fight, and no skill is cooling down in the way.</summary>
public sealed class IfHasTargetChange : UnitConditional
{
    public override TaskStatus OnUpdate()
    {
        if (U.Targets is not { } t || (t.CurTarget is null && !t.IsAttacking())) return TaskStatus.Failure;
        return t.SkillAttackCooling ? TaskStatus.Failure : TaskStatus.Success;
    }
}
