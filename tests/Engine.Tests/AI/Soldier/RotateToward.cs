/*
 * Turns the unit's yaw toward Target by at most RotSpeed degrees per second, succeeds within half
 * a degree, and fails without a target.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class RotateToward : SoldierAction
{
    public SharedObject Target = SharedObject.Named("Target");
    public SharedFloat RotSpeed = 120f;

    public override TaskStatus OnUpdate()
    {
        if (Target.As<FakeEnemy>() is not { } enemy) return TaskStatus.Failure;
        var d = enemy.Position - Unit.Position;
        // Yaw 0 faces +Z: an offset of 3 in X and 4 in Z gives 36.87 degrees.
        var wanted = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var turn = Math.Clamp(wanted - Unit.Yaw, -RotSpeed.Value * GameClock.Delta, RotSpeed.Value * GameClock.Delta);
        Unit.Yaw += turn;
        return MathF.Abs(wanted - Unit.Yaw) < 0.5f ? TaskStatus.Success : TaskStatus.Running;
    }
}
