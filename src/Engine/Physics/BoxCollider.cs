/*
 * Answers bounds, ray, sphere overlap and sphere sweep queries for an oriented box. Each query
 * takes a pose, derives world half extents from it and the stored local size, and leaves the ray,
 * distance and sweep geometry to ShapeMath.
 */
using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>A box turned with the object and stretched by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full width, height and depth in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // All three axes are checked before the store, so a check that throws leaves the old
            // size whole.
            CheckSize(value.X, nameof(Size));
            CheckSize(value.Y, nameof(Size));
            CheckSize(value.Z, nameof(Size));
            _size = value;
            Changed();
        }
    }

    /// <summary>
    /// Abs keeps the half extents from going negative under a mirroring scale.
    /// </summary>
    private Vector3 HalfExtents(in ColliderPose pose) => _size * 0.5f * Vector3.Abs(pose.Scale);

    internal override Bounds BoundsAt(in ColliderPose pose)
    {
        var h = HalfExtents(pose);
        // Summing the absolute turned half-edges gives the tightest axis-aligned fit: a unit cube
        // turned 45 degrees about Y reaches 0.354 + 0.354 = 0.707 along X.
        var extents =
            Vector3.Abs(Vector3.Transform(new Vector3(h.X, 0f, 0f), pose.Rotation)) +
            Vector3.Abs(Vector3.Transform(new Vector3(0f, h.Y, 0f), pose.Rotation)) +
            Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, h.Z), pose.Rotation));
        return Bounds.FromCenter(pose.Center, extents);
    }

    internal override bool RaycastAt(in ColliderPose pose, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        ShapeMath.RayBox(origin, direction, pose.Center, pose.Rotation, HalfExtents(pose), out distance, out normal);

    internal override bool OverlapsSphereAt(in ColliderPose pose, Vector3 center, float radius) =>
        ShapeMath.DistanceSquaredToBox(center, pose.Center, pose.Rotation, HalfExtents(pose)) <= radius * radius;

    /// <summary>
    /// The half diagonal reaches the corners, so it holds for any rotation.
    /// </summary>
    internal override float BoundingRadiusAt(in ColliderPose pose) => HalfExtents(pose).Length();

    private protected override bool SweepSphereAt(in ColliderPose pose, Vector3 origin, Vector3 direction, float radius, out float distance) =>
        ShapeMath.SweepSphereBox(origin, direction, radius, pose.Center, pose.Rotation, HalfExtents(pose), out distance);
}
