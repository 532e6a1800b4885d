using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Physics;

/// <summary>Where a ray first met a collider. Only meaningful when the query reported a hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}
