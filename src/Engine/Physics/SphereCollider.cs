/*
 * Answers ray, overlap and sweep queries for a ball by reducing each to the pose's centre and a
 * scaled radius, worked out anew per call.
 */
using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>A ball; the largest axis of the lossy scale scales its radius, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = CheckSize(value, nameof(Radius)); Changed(); }
    }

    /// <summary>
    /// Scale (1, -3, 2) turns radius 0.5 into 1.5; taking absolute values keeps a mirrored axis
    /// from making it negative.
    /// </summary>
    private float WorldRadius(in ColliderPose pose) => _radius * ShapeMath.MaxAbs(pose.Scale);

    internal override Bounds BoundsAt(in ColliderPose pose) => Bounds.FromCenter(pose.Center, new Vector3(WorldRadius(pose)));

    internal override bool RaycastAt(in ColliderPose pose, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        ShapeMath.RaySphere(origin, direction, pose.Center, WorldRadius(pose), out distance, out normal);

    internal override bool OverlapsSphereAt(in ColliderPose pose, Vector3 center, float radius)
    {
        // Balls that exactly touch count as overlapping.
        var reach = WorldRadius(pose) + radius;
        return Vector3.DistanceSquared(pose.Center, center) <= reach * reach;
    }

    internal override float BoundingRadiusAt(in ColliderPose pose) => WorldRadius(pose);

    /// <summary>
    /// Growing this ball by the moving radius lets the mover be cast as a point; a start already
    /// within reach returns false.
    /// </summary>
    private protected override bool SweepSphereAt(in ColliderPose pose, Vector3 origin, Vector3 direction, float radius, out float distance) =>
        ShapeMath.RaySphere(origin, direction, pose.Center, WorldRadius(pose) + radius, out distance, out _);
}
