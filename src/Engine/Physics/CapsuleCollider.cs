using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// A pill standing along the object's local Y. <see cref="Height"/> is the full height including the
/// round ends; a height below twice the radius leaves a ball. X and Z scale widen it, Y scale lengthens it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = CheckSize(value, nameof(Radius)); Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = CheckSize(value, nameof(Height)); Changed(); }
    }

    /// <summary>The end points of the core segment and the world radius around it.</summary>
    private (Vector3 A, Vector3 B, float Radius) Segment(in ColliderPose pose)
    {
        var scale = Vector3.Abs(pose.Scale);
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, _height * scale.Y * 0.5f - radius);
        var axis = Vector3.Transform(new Vector3(0f, half, 0f), pose.Rotation);
        return (pose.Center - axis, pose.Center + axis, radius);
    }

    internal override Bounds BoundsAt(in ColliderPose pose)
    {
        var (a, b, r) = Segment(pose);
        var pad = new Vector3(r);
        return new Bounds(Vector3.Min(a, b) - pad, Vector3.Max(a, b) + pad);
    }

    internal override bool RaycastAt(in ColliderPose pose, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var (a, b, r) = Segment(pose);
        return ShapeMath.RayCapsule(origin, direction, a, b, r, out distance, out normal);
    }

    internal override bool OverlapsSphereAt(in ColliderPose pose, Vector3 center, float radius)
    {
        var (a, b, r) = Segment(pose);
        var reach = r + radius;
        return ShapeMath.DistanceSquaredToSegment(center, a, b) <= reach * reach;
    }

    internal override float BoundingRadiusAt(in ColliderPose pose)
    {
        var (a, b, r) = Segment(pose);
        return Vector3.Distance(a, b) * 0.5f + r;
    }

    // A ball moving past a capsule touches it where its centre enters the capsule widened by the ball's radius.
    private protected override bool SweepSphereAt(in ColliderPose pose, Vector3 origin, Vector3 direction, float radius, out float distance)
    {
        var (a, b, r) = Segment(pose);
        return ShapeMath.RayCapsule(origin, direction, a, b, r + radius, out distance, out _);
    }
}
