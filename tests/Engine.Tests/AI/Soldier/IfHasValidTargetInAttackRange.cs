/*
 * Steps the unit toward Target until it is within attack range, and fails if the target is missing
 * or dead.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>A conditional over several frames: closes in (Running) until the target is in range.</summary>
public sealed class IfHasValidTargetInAttackRange : SoldierCondition
{
    public SharedObject Target = SharedObject.Named("Target");

    /// <summary>
    /// Taken once at the start, while the steps below follow the enemy's current position.
    /// </summary>
    protected override void Begin() => Unit.MoveTarget = Target.As<FakeEnemy>()?.Position;
    protected override void Finish() => Unit.MoveTarget = null;

    public override TaskStatus OnUpdate()
    {
        if (Target.As<FakeEnemy>() is not { IsAlive: true } enemy) return TaskStatus.Failure;
        // Checked before stepping, so a step that brings the unit into range succeeds one update
        // later.
        if (Vector3.Distance(enemy.Position, Unit.Position) <= Unit.AttackRange) return TaskStatus.Success;
        Unit.StepToward(enemy.Position, Unit.Speed * GameClock.Delta);
        return TaskStatus.Running;
    }
}
