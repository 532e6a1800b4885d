using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// Draws a primitive scaled by the object's transform. <see cref="ModelName"/> names the model the
/// piece stands for, so a host can swap in a real mesh later.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Rgba Color { get; set; } = Rgba.White;
    public string? ModelName { get; set; }

    /// <summary>
    /// Full width, height and depth of the primitive before the transform's scale. Cylinders, cones
    /// and capsules stand along Y; a plane faces +Y; a capsule's round ends are as wide as it is.
    /// </summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the primitive's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    public bool Visible { get; set; } = true;
}
