/*
 * Checks the built primitive meshes against the triangle table, their own normals and the unit
 * box, then checks the table and the choice of level by screen radius. Meshes pairs five shapes
 * with each detail level and feeds the first test, which builds every pair. The second test reads
 * PrimitiveDetail alone and builds nothing. No state is shared, so the tests can run in any order.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, DetailLevel> Meshes()
    {
        var data = new TheoryData<PrimitiveShape, DetailLevel>();
        foreach (var shape in new[] { PrimitiveShape.Cube, PrimitiveShape.Plane, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            foreach (var level in Enum.GetValues<DetailLevel>()) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_faces_the_way_its_normals_do_and_the_count_is_the_budgets(PrimitiveShape shape, DetailLevel level)
    {
        var g = PrimitiveGeometry.Build(shape, level);
        // The content check's budget reads the table; the window draws the mesh: they must agree.
        Assert.Equal(PrimitiveDetail.Triangles(shape, level), g.TriangleCount);
        for (var t = 0; t < g.Indices.Count; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            // The cross product's length is twice the triangle's area and its direction follows
            // the winding: (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). Checking the length first
            // keeps a collapsed triangle, whose dot product would be 0, from being reported as
            // wound inward.
            var turn = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            Assert.True(turn.Length() > 1e-6f, $"{shape} {level}: triangle {t / 3} is degenerate");
            // The sum is left unnormalised because only the sign of the dot product matters.
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            // Counter-clockwise seen from where the normals point: culled from behind, drawn from in front.
            Assert.True(Vector3.Dot(turn, normal) > 0, $"{shape} {level}: triangle {t / 3} is wound inward");
        }
        foreach (var p in g.Positions)
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{shape}: {p} is outside the unit box");
    }

    [Fact]
    public void A_finer_level_has_more_triangles_and_a_unit_sphere_stays_under_two_hundred()
    {
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule })
        {
            Assert.True(PrimitiveDetail.Triangles(shape, DetailLevel.Low) < PrimitiveDetail.Triangles(shape, DetailLevel.Unit), $"{shape}");
            Assert.True(PrimitiveDetail.Triangles(shape, DetailLevel.Unit) < PrimitiveDetail.Triangles(shape, DetailLevel.High), $"{shape}");
        }
        // Both ends count as in range.
        Assert.InRange(PrimitiveDetail.Triangles(PrimitiveShape.Sphere, DetailLevel.Unit), 100, 200);
        // Only these three radii are sampled, so a cut-off can move between 1 and 20, or between
        // 20 and 200, without failing here.
        Assert.Equal(DetailLevel.Low, PrimitiveDetail.ForScreenRadius(1f));
        Assert.Equal(DetailLevel.Unit, PrimitiveDetail.ForScreenRadius(20f));
        Assert.Equal(DetailLevel.High, PrimitiveDetail.ForScreenRadius(200f));
    }
}
