using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Reports the unit ready in its place, then waits until it is sent.</summary>
public sealed class WaitAttack : UnitAction
{
    public SharedBool m_bAttack = SharedBool.Named(AIBehaviorControl.StartAttackVar);

    public override void OnStart()
    {
        if (U.Control is { } c) c.IsReadyToSendIntoBattle = true;
    }

    public override TaskStatus OnUpdate() => m_bAttack.Value ? TaskStatus.Success : TaskStatus.Running;
}
