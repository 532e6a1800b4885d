using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// One uploaded mesh per primitive. Every primitive fills the unit box centred on its origin: the
/// cube, a sphere of diameter 1, cylinder and cone along Y with height 1 and diameter 1, and a 1 x 1
/// plane facing +Y. A capsule is drawn from the cylinder and the sphere (see <see cref="SceneRenderer"/>).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 32;
    private const int Rings = 24;

    // raylib builds cylinders and cones standing on y = 0; this centres them.
    private static readonly Matrix4x4 StandingToCentred = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        Cone = Raylib.GenMeshCone(0.5f, 1f, Slices);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Cone { get; }
    public Mesh Plane { get; }

    /// <summary>The mesh of a single-piece primitive and the engine-space matrix that centres it.</summary>
    public (Mesh Mesh, Matrix4x4 Basis) For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => (Sphere, Matrix4x4.Identity),
        PrimitiveShape.Cylinder => (Cylinder, StandingToCentred),
        PrimitiveShape.Cone => (Cone, StandingToCentred),
        PrimitiveShape.Plane => (Plane, Matrix4x4.Identity),
        _ => (Cube, Matrix4x4.Identity),
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Cone);
        Raylib.UnloadMesh(Plane);
    }
}
