using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Marches the unit from waypoint to waypoint, keeping its place across the line.</summary>
public sealed class FollowPath : UnitAction
{
    private const float Arrive = 0.6f;
    private const float Replan = 1f;

    public SharedVector3 m_Offset = SharedVector3.Named(AIBehaviorControl.OffsetVar);
    private Transform? _waypoint;
    private float _stuck;

    public override void OnStart()
    {
        U.Anim?.PlayMoveAni();
        TakeNext();
        WalkTo();
    }

    private void TakeNext()
    {
        var queue = U.Control?.Path;
        if (queue is null) return;
        while (_waypoint is null || !_waypoint.IsAlive())
        {
            if (queue.Count == 0) { _waypoint = null; return; }
            _waypoint = queue.Dequeue();
        }
        // Already past this waypoint (it points away from the unit): skip to the next.
        while (queue.Count > 0 && Vector3.Dot(_waypoint.Forward, _waypoint.Position - Owner.Transform.Position) <= 0)
            _waypoint = queue.Dequeue();
    }

    private Vector3 Destination => _waypoint!.Position + new Vector3(m_Offset.Value.X, m_Offset.Value.Y, 0);

    private void WalkTo()
    {
        if (_waypoint is not null) U.Move?.Move(Destination);
    }

    public override TaskStatus OnUpdate()
    {
        if (_waypoint is null || !_waypoint.IsAlive())
        {
            Finish();
            return TaskStatus.Success;
        }
        var here = Owner.Transform.Position;
        var there = Destination;
        if (new Vector2(here.X - there.X, here.Z - there.Z).LengthSquared() > Arrive * Arrive)
        {
            // Short of the waypoint and standing: the way is shut (a gate). Ask again now and then.
            if (U.Move is { IsMoving: false } && (_stuck += Engine.Time.GameClock.Delta) >= Replan)
            {
                _stuck = 0;
                WalkTo();
            }
            return TaskStatus.Running;
        }
        _stuck = 0;
        var queue = U.Control?.Path;
        if (queue is { Count: > 0 })
        {
            _waypoint = queue.Dequeue();
            WalkTo();
            return TaskStatus.Running;
        }
        Finish();
        return TaskStatus.Success;
    }

    private void Finish()
    {
        _waypoint = null;
        U.Move?.Stop();
        U.Move?.SetNavMeshEnable(false);
    }
}
