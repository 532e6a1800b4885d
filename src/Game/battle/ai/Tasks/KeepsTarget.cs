using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>
/// Holds while the unit's current target is the one it had when this started; a change (a better
/// target, a death) fails it, so an aborting sequence above starts the approach over.
/// </summary>
public sealed class KeepsTarget : UnitConditional
{
    private AttackEntity? _target;

    public override void OnStart() => _target = U.Targets?.CurTarget;

    public override TaskStatus OnUpdate()
    {
        var now = U.Targets?.CurTarget;
        return now is not null && now == _target && !now.IsDead ? TaskStatus.Success : TaskStatus.Failure;
    }
}
