using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>The unit has already been sent into battle (a tree restarted after a stun marches on).</summary>
public sealed class IfSent : UnitConditional
{
    public SharedBool m_bAttack = SharedBool.Named(AIBehaviorControl.StartAttackVar);

    public override TaskStatus OnUpdate() => m_bAttack.Value ? TaskStatus.Success : TaskStatus.Failure;
}
