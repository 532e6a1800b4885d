using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// A shape on a scene object that ray and overlap queries see while the collider is enabled and its
/// object is active and alive. Queries read the shape's place as of the first query of each frame;
/// call <see cref="Physics.SyncTransforms"/> after teleporting something you query in the same frame.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;

    private protected Collider() { }

    /// <summary>Triggers mark areas and click targets; queries can leave them out.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>The world box around the shape where the object is now.</summary>
    public Bounds Bounds => BoundsAt(PoseNow());

    // The registry's view: the pose and box the grid was filled with, and bookkeeping.
    internal ColliderPose Pose;
    internal Bounds CachedBounds;
    internal int RegistryIndex = -1;
    internal bool SyncPending;
    internal int VisitStamp;

    /// <summary>The transform's world version the pose was read at; -1 before the first reading.</summary>
    internal int PoseVersion = -1;

    internal void CapturePose()
    {
        PoseVersion = Transform.WorldVersion;
        Pose = PoseNow();
        CachedBounds = BoundsAt(Pose);
    }

    /// <summary>True when the object may have moved, turned or scaled since the pose was read.</summary>
    internal bool MovedSincePose => Transform.WorldVersion != PoseVersion;

    private ColliderPose PoseNow() => new(Transform.TransformPoint(_center), Transform.Rotation, Transform.LossyScale);

    internal abstract Bounds BoundsAt(in ColliderPose pose);

    /// <summary>Exact entry of a ray with a unit direction; misses when the ray starts inside.</summary>
    internal abstract bool RaycastAt(in ColliderPose pose, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    /// <summary>Touching counts.</summary>
    internal abstract bool OverlapsSphereAt(in ColliderPose pose, Vector3 center, float radius);

    /// <summary>Radius of the smallest ball around the shape's centre that holds the whole shape.</summary>
    internal abstract float BoundingRadiusAt(in ColliderPose pose);

    /// <summary>
    /// Where a ball of <paramref name="radius"/> moving from <paramref name="origin"/> along a unit
    /// direction first touches the shape; the caller has already found that it does not touch at the start.
    /// </summary>
    private protected abstract bool SweepSphereAt(in ColliderPose pose, Vector3 origin, Vector3 direction, float radius, out float distance);

    /// <summary>
    /// Whether a ball moving <paramref name="length"/> along a unit direction touches the shape as of
    /// the registry's pose, and how far it had gone (zero when it touches at the start).
    /// </summary>
    internal bool SweepSphere(Vector3 origin, Vector3 direction, float length, float radius, out float distance)
    {
        distance = 0f;
        if (OverlapsSphereAt(Pose, origin, radius)) return true;
        return length > 0f && SweepSphereAt(Pose, origin, direction, radius, out distance) && distance <= length;
    }

    /// <summary>A size changed: the grid needs this collider's new box before the next query.</summary>
    private protected void Changed() => ColliderRegistry.MarkChanged(this);

    private protected static float CheckSize(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "A collider size must be finite and not negative.");

    protected internal override void OnEnable() => ColliderRegistry.Add(this);
    protected internal override void OnDisable() => ColliderRegistry.Remove(this);
    protected internal override void OnDestroy() => ColliderRegistry.Remove(this);
}
