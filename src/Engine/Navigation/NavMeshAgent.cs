using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// Walks its object over the current <see cref="NavSurface"/>: plans a path when given a destination,
/// follows its corners with acceleration and braking, faces where it walks and writes the position
/// once a frame (after Update, on game time; see <see cref="NavigationSystem"/>). A disabled agent,
/// or one on an inactive object, leaves the transform alone; enabling it puts the object on the
/// nearest walkable point. Paths are computed at once, so <see cref="PathPending"/> is always false.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>A destination that moved less than this keeps the current path.</summary>
    public const float ReplanEpsilon = 0.01f;

    /// <summary>How far a destination may move and still just bend the path's last leg when it stays in sight.</summary>
    public const float RetargetDistance = 2f;

    private const float ArriveSlack = 1e-3f;

    private readonly List<Vector3> _corners = new();
    private int _next;
    private bool _hasTarget;
    private Vector3 _destination;
    private Vector3 _requested;
    private NavSurface? _pathSurface;
    private int _pathVersion;
    private float _speed;
    private Vector3 _velocity;

    internal int RegistryIndex = -1;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public float Radius { get; set; } = 0.5f;
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>Slows to a halt while true; the path is kept.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// Where the agent is going: the end of its path (an unreachable or off-ground destination is
    /// replaced by the point the path reaches). With no destination, or after <see cref="ResetPath"/>,
    /// the agent's own position. Setting it is <see cref="SetDestination"/>.
    /// </summary>
    public Vector3 Destination
    {
        get => _hasTarget ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>True while there are corners left to walk; false once arrived.</summary>
    public bool HasPath => _corners.Count > 0;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.Complete;

    /// <summary>The current path, first corner where it was planned from; empty without a path.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value with { Y = 0f };
            _speed = _velocity.Length();
        }
    }

    /// <summary>Distance left along the path on XZ; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Transform.Position) : 0f;

    /// <summary>How many paths this agent has searched for (a re-issued destination that needs none does not count).</summary>
    internal int PlanCount { get; private set; }

    /// <summary>
    /// Plans a path to <paramref name="target"/>. False (and no path) when the agent is disabled or
    /// inactive, there is no surface, or the agent is not near walkable ground. Re-issuing the
    /// destination it already has is free.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        var surface = NavMesh.Surface;
        if (surface is null) return false;
        var current = _hasTarget && PathStatus != NavMeshPathStatus.Invalid && _pathSurface == surface && _pathVersion == surface.Version;
        if (current && Vector3.DistanceSquared(target, _requested) < ReplanEpsilon * ReplanEpsilon) return true;
        if (current && TryBendLastLeg(surface, target)) return true;
        return Plan(target);
    }

    /// <summary>Drops the path; the destination becomes the agent's position.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _hasTarget = false;
    }

    /// <summary>Moves the agent onto the walkable point nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled) return false;
        var grid = NavMesh.Surface?.Grid;
        if (grid is null || !NavMesh.OnGround(grid, position, NavMesh.StartSnapDistance, AreaMask, out var point, out _)) return false;
        Transform.Position = grid.Heights is null ? position with { X = point.X, Z = point.Z } : point;
        ResetPath();
        Velocity = Vector3.Zero;
        return true;
    }

    private bool Plan(Vector3 target)
    {
        var surface = NavMesh.Surface!;
        PlanCount++;
        _requested = target;
        _pathSurface = surface;
        _pathVersion = surface.Version;
        if (!NavMesh.CalculatePath(Transform.Position, target, AreaMask, _corners, out var status))
        {
            PathStatus = NavMeshPathStatus.Invalid;
            ResetPath();
            return false;
        }
        PathStatus = status;
        _hasTarget = true;
        _destination = _corners[^1];
        _next = 1;
        return true;
    }

    /// <summary>A destination nudged within sight of the last kept corner only moves the path's end.</summary>
    private bool TryBendLastLeg(NavSurface surface, Vector3 target)
    {
        if (!HasPath || PathStatus != NavMeshPathStatus.Complete) return false;
        if (Vector3.DistanceSquared(target, _requested) > RetargetDistance * RetargetDistance) return false;
        var grid = surface.Grid!;
        var cell = grid.IndexAt(target.X, target.Z);
        if (cell < 0 || !grid.IsWalkable(cell, AreaMask)) return false;
        var last = _corners.Count - 1;
        var from = _next < last ? _corners[last - 1] : Transform.Position;
        if (!NavGridQueries.LineClear(grid, from.X, from.Z, target.X, target.Z, AreaMask, out _)) return false;
        _corners[last] = target with { Y = grid.GroundHeight(cell) };
        _destination = _corners[last];
        _requested = target;
        return true;
    }

    /// <summary>
    /// One frame: re-check the path if the ground changed, take the crowd's push, walk, turn and write
    /// the transform. <paramref name="push"/> is the raw separation from neighbours.
    /// </summary>
    internal void Step(float dt, NavSurface surface, NavGrid grid, Vector3 push)
    {
        if (_hasTarget && (_pathSurface != surface || _pathVersion != surface.Version)) Revalidate(surface, grid);
        var start = Transform.Position;
        var pos = start;
        var direction = Vector3.Zero;

        if (HasPath)
        {
            // A corner it stands on gives no direction to push or walk against.
            while (_next < _corners.Count - 1 && HorizontalDistance(pos, _corners[_next]) < 1e-3f) _next++;
            pos = ApplyPush(grid, pos, push, dt);
            var remaining = RemainingFrom(pos);
            var stop = MathF.Max(0f, StoppingDistance);
            if (remaining <= stop + ArriveSlack)
            {
                Arrive();
            }
            else
            {
                var desired = IsStopped ? 0f : MathF.Max(0f, Speed);
                if (AutoBraking) desired = MathF.Min(desired, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * (remaining - stop)));
                _speed = Acceleration > 0f ? MoveTowards(_speed, desired, Acceleration * dt) : desired;
                var travel = MathF.Min(_speed * dt, AutoBraking ? remaining - stop : remaining);
                pos = Walk(pos, travel, ref direction);
                if (remaining - travel <= stop + ArriveSlack) Arrive();
                else _velocity = direction * _speed;
            }
        }
        else if (_speed > 0f)
        {
            // Coasting on a velocity set from outside: slow down and never leave the ground.
            direction = Vector3.Normalize(_velocity);
            _speed = Acceleration > 0f ? MathF.Max(0f, _speed - Acceleration * dt) : 0f;
            var to = pos + direction * (_speed * dt);
            if (NavGridQueries.LineClear(grid, pos.X, pos.Z, to.X, to.Z, AreaMask, out _)) pos = to;
            else _speed = 0f;
            _velocity = _speed > 0f ? direction * _speed : Vector3.Zero;
        }

        if (pos == start) return;
        if (grid.Heights is not null)
        {
            var cell = grid.IndexAt(pos.X, pos.Z);
            if (cell >= 0) pos.Y = grid.GroundHeight(cell);
        }
        Transform.Position = pos;
        if (direction != Vector3.Zero) TurnTowards(direction, dt);
    }

    /// <summary>How strongly the crowd may push this agent: not at all near its destination, so it can arrive.</summary>
    internal float PushWeight(Vector3 position)
    {
        if (!HasPath || IsStopped || _speed <= 0f) return 0f;
        var fade = MathF.Max(2f * Radius, 0.1f);
        var left = RemainingFrom(position) - MathF.Max(0f, StoppingDistance) - fade;
        return Math.Clamp(left / fade, 0f, 1f);
    }

    private Vector3 ApplyPush(NavGrid grid, Vector3 pos, Vector3 push, float dt)
    {
        if (push == Vector3.Zero) return pos;
        var weight = PushWeight(pos);
        if (weight <= 0f) return pos;
        var corner = _corners[_next];
        var ahead = new Vector3(corner.X - pos.X, 0f, corner.Z - pos.Z);
        if (ahead.LengthSquared() > 1e-12f)
        {
            // A push never holds an agent back, so it always makes headway and arrives; pushed from
            // the front it steps aside instead, to walk round whoever stands in the way.
            ahead = Vector3.Normalize(ahead);
            var back = Vector3.Dot(push, ahead);
            if (back < 0f)
            {
                var lateral = push - back * ahead;
                var left = new Vector3(-ahead.Z, 0f, ahead.X);
                push = lateral + left * (Vector3.Dot(lateral, left) >= 0f ? -back : back);
            }
        }
        push *= weight;
        var cap = 0.5f * _speed * dt;
        var length = push.Length();
        if (length > cap) push *= cap / length;
        var to = pos + push;
        // Never pushed off the ground, nor to where the next corner is out of sight.
        if (!NavGridQueries.LineClear(grid, pos.X, pos.Z, to.X, to.Z, AreaMask, out _)) return pos;
        if (!NavGridQueries.LineClear(grid, to.X, to.Z, corner.X, corner.Z, AreaMask, out _)) return pos;
        return to;
    }

    private Vector3 Walk(Vector3 pos, float travel, ref Vector3 direction)
    {
        while (_next < _corners.Count)
        {
            var c = _corners[_next];
            var dx = c.X - pos.X;
            var dz = c.Z - pos.Z;
            var d = MathF.Sqrt(dx * dx + dz * dz);
            if (d > 1e-6f) direction = new Vector3(dx / d, 0f, dz / d);
            if (d > travel)
            {
                pos.X += dx / d * travel;
                pos.Z += dz / d * travel;
                break;
            }
            pos.X = c.X;
            pos.Z = c.Z;
            travel -= d;
            _next++;
        }
        return pos;
    }

    private float RemainingFrom(Vector3 pos)
    {
        if (_next >= _corners.Count) return 0f;
        var total = HorizontalDistance(pos, _corners[_next]);
        for (var i = _next; i < _corners.Count - 1; i++) total += HorizontalDistance(_corners[i], _corners[i + 1]);
        return total;
    }

    private void Arrive()
    {
        _corners.Clear();
        _next = 0;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    private void Revalidate(NavSurface surface, NavGrid grid)
    {
        // A partial path may have opened up; a complete one is kept while it stays walkable.
        if (_pathSurface != surface || PathStatus != NavMeshPathStatus.Complete || (HasPath && !PathStillClear(grid)))
        {
            Plan(_requested);
            return;
        }
        _pathVersion = surface.Version;
    }

    private bool PathStillClear(NavGrid grid)
    {
        var from = Transform.Position;
        for (var i = _next; i < _corners.Count; i++)
        {
            var to = _corners[i];
            if (!NavGridQueries.LineClear(grid, from.X, from.Z, to.X, to.Z, AreaMask, out _)) return false;
            from = to;
        }
        return true;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(direction.X, direction.Z);
        var delta = MathF.IEEERemainder(target - yaw, MathF.Tau);
        var maxTurn = MathF.Max(0f, AngularSpeed) * MathF.PI / 180f * dt;
        yaw += Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        current < target ? MathF.Min(current + maxStep, target) : MathF.Max(current - maxStep, target);

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected internal override void OnEnable()
    {
        NavigationSystem.Add(this);
        ResetPath();
        Velocity = Vector3.Zero;
        var grid = NavMesh.Surface?.Grid;
        var position = Transform.Position;
        if (grid is not null && NavMesh.OnGround(grid, position, NavMesh.StartSnapDistance, AreaMask, out var point, out _))
            Transform.Position = grid.Heights is null ? position with { X = point.X, Z = point.Z } : point;
    }

    protected internal override void OnDisable()
    {
        NavigationSystem.Remove(this);
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnDestroy() => NavigationSystem.Remove(this);
}
