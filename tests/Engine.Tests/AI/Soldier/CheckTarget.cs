using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>Drops the last target when it starts; then runs while the target chosen since lives, and fails when it dies.</summary>
public sealed class CheckTarget : SoldierCondition
{
    public SharedObject Target = SharedObject.Named("Target");

    protected override void Begin() => Target.Value = null;

    public override TaskStatus OnUpdate() =>
        Target.As<FakeEnemy>() is { IsAlive: false } ? TaskStatus.Failure : TaskStatus.Running;
}
