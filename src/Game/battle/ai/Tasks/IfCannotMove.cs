using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>The unit stands where it is put (a defender on a building).</summary>
public sealed class IfCannotMove : UnitConditional
{
    public SharedBool m_CannotMove = SharedBool.Named(AIBehaviorControl.CannotMoveVar);

    public override TaskStatus OnUpdate() => m_CannotMove.Value ? TaskStatus.Success : TaskStatus.Failure;
}
