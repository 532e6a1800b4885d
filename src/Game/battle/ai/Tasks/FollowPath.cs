using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>
/// Marches the unit from waypoint to waypoint, keeping its place across the line. The waypoint it
/// walks to stays at the head of the unit's queue until reached, so a march broken off (a fight, a
/// stun) picks up where it stopped.
/// </summary>
public sealed class FollowPath : UnitAction
{
    private const float Arrive = 0.6f;
    private const float Replan = 1f;

    public SharedVector3 m_Offset = SharedVector3.Named(AIBehaviorControl.OffsetVar);
    private float _stuck;

    private Queue<Transform>? Queue => U.Control?.Path;

    public override void OnStart()
    {
        U.Anim?.PlayMoveAni();
        TakeNext();
        WalkTo();
    }

    /// <summary>Drops waypoints that are gone, and one the unit is already past while more follow.</summary>
    private void TakeNext()
    {
        var queue = Queue;
        if (queue is null) return;
        while (queue.Count > 0 && !queue.Peek().IsAlive()) queue.Dequeue();
        while (queue.Count > 1 && Vector3.Dot(queue.Peek().Forward, queue.Peek().Position - Owner.Transform.Position) <= 0)
            queue.Dequeue();
    }

    private Vector3 Destination(Transform waypoint) => waypoint.Position + new Vector3(m_Offset.Value.X, m_Offset.Value.Y, 0);

    private void WalkTo()
    {
        if (Queue is { Count: > 0 } queue) U.Move?.Move(Destination(queue.Peek()));
    }

    public override TaskStatus OnUpdate()
    {
        TakeNext();
        if (Queue is not { Count: > 0 } queue)
        {
            Finish();
            return TaskStatus.Success;
        }
        var here = Owner.Transform.Position;
        var there = Destination(queue.Peek());
        if (new Vector2(here.X - there.X, here.Z - there.Z).LengthSquared() > Arrive * Arrive)
        {
            // Short of the waypoint and standing: the way is shut (a gate). Ask again now and then.
            if (U.Move is { IsMoving: false } && (_stuck += GameClock.Delta) >= Replan)
            {
                _stuck = 0;
                WalkTo();
            }
            return TaskStatus.Running;
        }
        _stuck = 0;
        queue.Dequeue();
        TakeNext();
        if (queue.Count > 0)
        {
            WalkTo();
            return TaskStatus.Running;
        }
        Finish();
        return TaskStatus.Success;
    }

    private void Finish()
    {
        U.Move?.Stop();
        U.Move?.SetNavMeshEnable(false);
    }
}
