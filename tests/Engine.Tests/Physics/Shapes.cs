/*
 * Builds a named game object holding one collider, so that a test scene reads as a list of shapes.
 * The builders go through Place, which sets the transform before the collider is added, and then
 * set the collider's own dimensions in the AddComponent callback.
 */
using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>One-line colliders on fresh objects, for building query scenes.</summary>
public static class Shapes
{
    /// <summary>
    /// The axis must have unit length, or the result is not a pure rotation.
    /// </summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    public static SphereCollider Sphere(Vector3 position, float radius = 0.5f, string name = "sphere") =>
        Place(new GameObject(name), position, null, null).AddComponent<SphereCollider>(c => c.Radius = radius);

    /// <summary>
    /// The optional vectors are nullable because Vector3.One cannot be a default argument; no size
    /// means a unit cube.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3? size = null, Quaternion? rotation = null, Vector3? scale = null, string name = "box") =>
        Place(new GameObject(name), position, rotation, scale).AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);

    public static CapsuleCollider Capsule(Vector3 position, float radius = 0.5f, float height = 2f, Quaternion? rotation = null,
        Vector3? scale = null, string name = "capsule") =>
        Place(new GameObject(name), position, rotation, scale).AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
        });

    /// <summary>
    /// A null rotation or scale leaves the new object's own value untouched.
    /// </summary>
    private static GameObject Place(GameObject go, Vector3 position, Quaternion? rotation, Vector3? scale)
    {
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }
}
