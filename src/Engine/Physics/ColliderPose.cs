using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>Where a collider sits in the world: its centre, the object's world rotation and lossy scale.</summary>
internal readonly record struct ColliderPose(Vector3 Center, Quaternion Rotation, Vector3 Scale);
