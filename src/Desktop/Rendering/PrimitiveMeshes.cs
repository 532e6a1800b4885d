using Hollowcrag.Engine.Rendering;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// One uploaded mesh per primitive and level of detail, built from <see cref="PrimitiveGeometry"/>:
/// centred on the origin, filling the unit box, wound so back faces can be culled. A capsule is drawn
/// from the cylinder and the sphere (see <see cref="SceneRenderer"/>).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private static readonly PrimitiveShape[] Shapes =
        [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Plane];

    private static readonly int LevelCount = Enum.GetValues<DetailLevel>().Length;

    // Indexed by shape, then level.
    private readonly Mesh[] _meshes = new Mesh[(Shapes.Max(s => (int)s) + 1) * LevelCount];

    public PrimitiveMeshes()
    {
        foreach (var shape in Shapes)
            foreach (var level in Enum.GetValues<DetailLevel>())
                _meshes[Index(shape, level)] = Upload(PrimitiveGeometry.Build(shape, level));
    }

    private static int Index(PrimitiveShape shape, DetailLevel level) => (int)shape * LevelCount + (int)level;

    /// <summary>The mesh of a single-piece primitive (a capsule's caller asks for its parts).</summary>
    public Mesh For(PrimitiveShape shape, DetailLevel level) =>
        _meshes[Index(shape, level)];

    private static Mesh Upload(PrimitiveGeometry g)
    {
        var mesh = new Mesh(g.Positions.Count, g.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        for (var i = 0; i < g.Positions.Count; i++)
        {
            var p = g.Positions[i];
            var n = g.Normals[i];
            vertices[3 * i] = p.X; vertices[3 * i + 1] = p.Y; vertices[3 * i + 2] = p.Z;
            normals[3 * i] = n.X; normals[3 * i + 1] = n.Y; normals[3 * i + 2] = n.Z;
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < g.Indices.Count; i++) indices[i] = g.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            if (mesh.VertexCount > 0) Raylib.UnloadMesh(mesh);
    }
}
