/*
 * Turns a target into a spot on the ground and walks the agent there. MoveTarget takes the reach
 * of the current attack, asks CircleFormation for free points on a ring of that radius, widens the
 * ring while none is free, and hands the nearest point to Move, or calls Stop instead. Move and
 * Stop also put the marker collider where the unit is heading or standing, and IsDestinationClear
 * passes that marker to the overlap test for each candidate point. MoveTarget leaves the distance
 * in attackDistance, which HasTargetInRange measures against afterwards.
 */
using System.Numerics;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// Walks a unit over the ground with its agent and finds where it should stand to attack: a free
/// slot on a ring around the target, one no other unit is already walking to.
/// </summary>
public sealed class MoveComponent : EntityBase
{
    public const float DefaultSpeed = 4f;
    /// <summary>Rings tried before a unit gives up and stands still (the search must end).</summary>
    public const int MaxRings = 24;

    public NavMeshAgent? m_navMeshAgent;
    public CapsuleCollider? m_TargetPosColl;
    public float Radius = 0.3f;
    public AttackEntity? m_target;
    public float attackDistance;
    private bool _detached;

    public CapsuleCollider? targetPosColl => m_TargetPosColl;

    protected override void Awake()
    {
        base.Awake();
        // An agent assigned beforehand is kept, but its speed is overwritten either way, so speed
        // changes must come after Awake.
        m_navMeshAgent ??= GetComponent<NavMeshAgent>();
        if (m_navMeshAgent is not null) m_navMeshAgent.Speed = DefaultSpeed;
    }

    protected override void Start()
    {
        if (m_TargetPosColl is null || _detached) return;
        _detached = true;
        // The marker stays where it is put while the unit walks.
        m_TargetPosColl.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        m_TargetPosColl.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // Start moved the marker out of this unit's hierarchy, so destroying the unit would no
        // longer take the marker along.
        if (m_TargetPosColl.IsAlive()) World.Destroy(m_TargetPosColl!.GameObject);
    }

    private bool AgentOn => m_navMeshAgent is { } a && a.Enabled && a.IsAlive();

    public void Move(Vector3 destination)
    {
        // Without a working agent or an active object nothing happens, and the marker keeps its
        // old place.
        if (!AgentOn || !GameObject.ActiveInHierarchy) return;
        m_navMeshAgent!.IsStopped = false;
        m_navMeshAgent.SetDestination(destination);
        PlaceMarker(destination);
    }

    public void Stop()
    {
        if (m_navMeshAgent is { } a && a.Enabled && a.HasPath)
        {
            a.ResetPath();
            a.IsStopped = true;
            a.Velocity = Vector3.Zero;
        }
        // Done even when there was no path to reset, so the marker does not stay on an abandoned
        // slot.
        PlaceMarker(Transform.Position);
    }

    private void PlaceMarker(Vector3 at)
    {
        if (m_TargetPosColl.IsAlive()) m_TargetPosColl!.Transform.Position = at;
    }

    public void HideTargetPos()
    {
        if (m_TargetPosColl.IsAlive()) m_TargetPosColl!.GameObject.SetActive(false);
    }

    public bool HasArrived() =>
        m_navMeshAgent is { } a && Vector3.Distance(Transform.Position, a.Destination) <= a.StoppingDistance;

    public bool IsMoving
    {
        get
        {
            if (!AgentOn) return false;
            var a = m_navMeshAgent!;
            // An agent with no path left and no speed is going nowhere, even if it stopped short.
            if (!a.HasPath && a.Velocity == Vector3.Zero) return false;
            var d2 = Vector3.DistanceSquared(Transform.Position, a.Destination);
            // A pending path counts as moving even when the unit already stands within the
            // stopping distance.
            if (d2 > a.StoppingDistance * a.StoppingDistance || a.PathPending) return true;
            return a.Velocity != Vector3.Zero;
        }
    }

    public bool HasTargetInRange() =>
        m_target is { } t && t.IsAlive() && Vector3.DistanceSquared(Transform.Position, t.Transform.Position) <= attackDistance * attackDistance;

    public void MoveTarget(AttackEntity target)
    {
        m_target = target;
        var origin = target.Transform.Position;
        var reach = attackTargetControl?.CurrentAttack?.AttackRange ?? 1f;
        if (origin.Y > 0)
        {
            // The reach is the slanted side of a right triangle and the unit's own height its
            // upright, so the ring gets the remaining ground side: reach 5 at height 3 leaves 25 -
            // 9 = 16, a radius of 4.
            var h = Transform.Position.Y;
            var flat = reach * reach - h * h;
            // A unit standing higher than its reach has no ring to stand on: it stays where it is.
            if (flat <= 0)
            {
                attackDistance = 0;
                Stop();
                return;
            }
            reach = MathF.Sqrt(flat);
            origin.Y = 0;
        }
        // Fixed before the search below widens the ring, so a slot further out does not enlarge
        // the distance that counts as in range.
        attackDistance = reach;
        var slots = CircleFormation(origin, reach);
        // The first ring is already tried above, so this adds at most 23 more, each one Radius
        // further out, and ends at the first ring with a free slot.
        for (var ring = 1; ring < MaxRings && slots.Count == 0; ring++)
            slots = CircleFormation(origin, reach += Radius);
        var here = Transform.Position;
        var flatHere = new Vector3(here.X, 0, here.Z);
        // A unit already within the distance stops where it is, even when slots are free; so does
        // one that found no slot.
        if (slots.Count > 0 && Vector3.DistanceSquared(origin, flatHere) > attackDistance * attackDistance)
            Move(slots[GetClosestPosID(slots, here)]);
        else Stop();
    }

    public List<Vector3> CircleFormation(Vector3 origin, float radius)
    {
        // Half as many slots as unit widths fit on the circumference, and at least one. With
        // radius 1 and Radius 0.3, 6.28 / 0.6 floors to 10, giving 5 slots 72 degrees apart.
        var count = Math.Max((int)MathF.Floor(2 * MathF.PI * radius / (2 * Radius)) / 2, 1);
        var result = new List<Vector3>(count);
        for (var i = 1; i <= count; i++)
        {
            var angle = i * (360f / count) * MathF.PI / 180f;
            var point = new Vector3(origin.X + MathF.Sin(angle) * radius, 0, origin.Z + MathF.Cos(angle) * radius);
            if (IsDestinationClear(point, out var walkable)) result.Add(walkable);
        }
        return result;
    }

    /// <summary>
    /// The position is meaningful only when the result is true; it is the walkable point sampled
    /// within Radius of the destination, not necessarily the destination itself.
    /// </summary>
    public bool IsDestinationClear(Vector3 destination, out Vector3 position)
    {
        position = Vector3.Zero;
        // A spot another unit claims needs no ground sample.
        if (AIPerceptionManager.GetInstance().IsOverlapSphere(destination, Radius, m_TargetPosColl)) return false;
        var mask = m_navMeshAgent?.AreaMask ?? NavMesh.AllAreas;
        if (!NavMesh.SamplePosition(destination, Radius, mask, out var hit)) return false;
        position = hit;
        return true;
    }

    /// <summary>
    /// Returns 0 for an empty list too, so the caller must check the count before indexing. On a
    /// tie the earlier position wins.
    /// </summary>
    public static int GetClosestPosID(List<Vector3> positions, Vector3 reference)
    {
        var best = 0;
        var bestD = float.MaxValue;
        for (var i = 0; i < positions.Count; i++)
        {
            var d = Vector3.DistanceSquared(positions[i], reference);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    public void SetNavMeshEnable(bool on)
    {
        if (m_navMeshAgent is not null) m_navMeshAgent.Enabled = on;
    }

    /// <summary>
    /// Adds to the present speed rather than setting it, so calls accumulate: factor 0.5 on a base
    /// of 4 raises 4 to 6, and a later -0.5 on the same base takes it back.
    /// </summary>
    public void SetCurMoveSpeed(float factor, float baseSpeed)
    {
        if (m_navMeshAgent is not null) m_navMeshAgent.Speed += factor * baseSpeed;
    }
}
