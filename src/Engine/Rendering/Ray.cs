using System.Numerics;

namespace Hollowcrag.Engine.Rendering;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Where the ray's line meets the horizontal plane at <paramref name="height"/>; false when it runs
    /// parallel to it. The line counts behind the origin too, since an orthographic ray starts on the near plane.
    /// </summary>
    public bool TryHitHeight(float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Y) < 1e-6f) return false;
        point = GetPoint((height - Origin.Y) / Direction.Y);
        point.Y = height;
        return true;
    }
}
