using System.Numerics;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// The triangles of a primitive, centred on the origin and filling the unit box (see
/// <see cref="MeshRenderer.Size"/>). Every triangle is wound counter-clockwise seen from outside in a
/// right-handed space (the host's), so back faces can be culled; every primitive is mirror-symmetric
/// in Z, so the shape is the same in the engine's left-handed space.
/// </summary>
public sealed class PrimitiveGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    private PrimitiveGeometry() { }

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>Three per triangle.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A capsule is drawn from a cylinder and two spheres; asking for one is an error.</summary>
    public static PrimitiveGeometry Build(PrimitiveShape shape, DetailLevel level)
    {
        var g = new PrimitiveGeometry();
        var (slices, rings) = PrimitiveDetail.CutOf(level);
        switch (shape)
        {
            case PrimitiveShape.Cube: g.Cube(); break;
            case PrimitiveShape.Plane: g.Plane(); break;
            case PrimitiveShape.Sphere: g.Sphere(slices, rings); break;
            case PrimitiveShape.Cylinder: g.Cylinder(slices); break;
            case PrimitiveShape.Cone: g.Cone(slices); break;
            default: throw new ArgumentException($"{shape} is drawn from other primitives", nameof(shape));
        }
        return g;
    }

    private int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return _positions.Count - 1;
    }

    // Every shape is convex about the origin, so a triangle faces outward when its turn agrees with
    // the direction from the centre; planes say which way they face.
    private void Triangle(int a, int b, int c, Vector3? facing = null)
    {
        var pa = _positions[a];
        var turn = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var outward = facing ?? (pa + _positions[b] + _positions[c]) / 3f;
        if (Vector3.Dot(turn, outward) < 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    private void Cube()
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            var a = Vertex(centre - u * 0.5f - v * 0.5f, n);
            var b = Vertex(centre + u * 0.5f - v * 0.5f, n);
            var c = Vertex(centre + u * 0.5f + v * 0.5f, n);
            var d = Vertex(centre - u * 0.5f + v * 0.5f, n);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    // Both faces: a plane may be seen from either side.
    private void Plane()
    {
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitY, -Vector3.UnitY])
        {
            var a = Vertex(new Vector3(-0.5f, 0, -0.5f), n);
            var b = Vertex(new Vector3(0.5f, 0, -0.5f), n);
            var c = Vertex(new Vector3(0.5f, 0, 0.5f), n);
            var d = Vertex(new Vector3(-0.5f, 0, 0.5f), n);
            Triangle(a, b, c, n);
            Triangle(a, c, d, n);
        }
    }

    private static Vector3 Around(int slice, int slices, float radius, float y)
    {
        var angle = MathF.Tau * slice / slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private void Sphere(int slices, int rings)
    {
        var first = _positions.Count;
        for (var i = 0; i <= rings; i++)
        {
            var polar = MathF.PI * i / rings;
            for (var j = 0; j <= slices; j++)
            {
                var n = Around(j, slices, MathF.Sin(polar), MathF.Cos(polar));
                Vertex(n * 0.5f, Vector3.Normalize(n));
            }
        }
        int At(int ring, int slice) => first + ring * (slices + 1) + slice;
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < slices; j++)
            {
                if (i > 0) Triangle(At(i, j), At(i + 1, j), At(i, j + 1));
                if (i < rings - 1) Triangle(At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }
    }

    private void Cylinder(int slices)
    {
        var side = _positions.Count;
        for (var j = 0; j <= slices; j++)
        {
            var n = Around(j, slices, 1f, 0f);
            Vertex(n * 0.5f + new Vector3(0, -0.5f, 0), n);
            Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n);
        }
        for (var j = 0; j < slices; j++)
        {
            var b0 = side + 2 * j;
            Triangle(b0, b0 + 2, b0 + 1);
            Triangle(b0 + 1, b0 + 2, b0 + 3);
        }
        Cap(slices, 0.5f);
        Cap(slices, -0.5f);
    }

    private void Cone(int slices)
    {
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        var side = _positions.Count;
        for (var j = 0; j <= slices; j++)
        {
            var rim = Around(j, slices, 1f, 0f);
            Vertex(rim * 0.5f + new Vector3(0, -0.5f, 0), Vector3.Normalize(rim + new Vector3(0, 0.5f, 0)));
        }
        for (var j = 0; j < slices; j++)
        {
            var mid = Around(2 * j + 1, 2 * slices, 1f, 0f);
            var apex = Vertex(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid + new Vector3(0, 0.5f, 0)));
            Triangle(side + j, side + j + 1, apex);
        }
        Cap(slices, -0.5f);
    }

    // A flat disc at height y, fanned from its first rim point.
    private void Cap(int slices, float y)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        var first = _positions.Count;
        for (var j = 0; j < slices; j++) Vertex(Around(j, slices, 0.5f, y), normal);
        for (var k = 1; k < slices - 1; k++) Triangle(first, first + k, first + k + 1);
    }
}
