using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// The edge between the engine's space (left-handed, Y up, +Z forward, row vectors) and raylib's
/// (right-handed, column vectors). Mirroring Z turns one handedness into the other.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine model matrix as raylib wants it. Mirroring on both sides keeps the triangle winding
    /// (the determinant is unchanged), so back-face culling still works; the mirror on the model side
    /// is invisible because every primitive is symmetric in Z.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 engine) => Matrix4x4.Transpose(MirrorZ * engine * MirrorZ);

    public static Color Color(Rgba c) => new(c.R, c.G, c.B, c.A);
}
