/*
 * Writes the living enemy nearest the unit to Target and succeeds; with none alive it fails and
 * leaves Target as it was.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class FindAvailableTargets : SoldierAction
{
    public SharedObject Target = SharedObject.Named("Target");

    public override TaskStatus OnUpdate()
    {
        var nearest = Unit.Enemies.Where(e => e.IsAlive).MinBy(e => (e.Position - Unit.Position).Length());
        if (nearest is null) return TaskStatus.Failure;
        Target.Value = nearest;
        return TaskStatus.Success;
    }
}
