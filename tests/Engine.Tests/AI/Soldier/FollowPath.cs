/*
 * Walks the unit along its path with one distance budget per tick, and succeeds when no waypoint
 * is left, at once for an empty path.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class FollowPath : SoldierAction
{
    public override TaskStatus OnUpdate()
    {
        var budget = Unit.Speed * GameClock.Delta;
        while (Unit.PathIndex < Unit.Path.Length)
        {
            var before = Unit.Position;
            if (!Unit.StepToward(Unit.Path[Unit.PathIndex], budget)) return TaskStatus.Running;
            // What a reached waypoint leaves over is spent on the next one.
            budget -= (Unit.Position - before).Length();
            Unit.PathIndex++;
        }
        return TaskStatus.Success;
    }
}
