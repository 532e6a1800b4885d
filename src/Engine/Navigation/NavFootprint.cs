using System.Numerics;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// The ground outline of an obstacle: a rectangle on XZ with half sizes along its own axes, turned by
/// <see cref="YawDegrees"/> about Y (positive turns +Z towards +X, as transforms do).
/// </summary>
public readonly record struct NavFootprint(float CenterX, float CenterZ, float HalfX, float HalfZ, float YawDegrees = 0f)
{
    public static NavFootprint FromCenter(Vector3 center, float sizeX, float sizeZ, float yawDegrees = 0f) =>
        new(center.X, center.Z, sizeX / 2f, sizeZ / 2f, yawDegrees);

    /// <summary>World X and Z parts of the footprint's local X axis.</summary>
    internal float UX => MathF.Cos(YawDegrees * MathF.PI / 180f);
    internal float UZ => -MathF.Sin(YawDegrees * MathF.PI / 180f);

    internal NavFootprint Grown(float margin) => this with { HalfX = HalfX + margin, HalfZ = HalfZ + margin };
}
