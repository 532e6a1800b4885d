using System.Numerics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>Untextured boxes and triangle fans in window pixels, turned about their centre.</summary>
public static class UiShapes
{
    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, corners rounded by <paramref name="radius"/> pixels.</summary>
    public static void Box(Vector2 center, Vector2 size, float rotation, float radius, Color color)
    {
        if (size.X <= 0f || size.Y <= 0f || color.A == 0) return;
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        if (r < 0.5f)
        {
            Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, rotation, color);
            return;
        }
        var turned = rotation != 0f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(center.X, center.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        }
        var origin = turned ? -size / 2f : center - size / 2f;
        // raylib's roundness is the radius over half the shorter side; segments follow the radius so
        // large corners stay smooth and small ones cheap.
        var roundness = r / (MathF.Min(size.X, size.Y) / 2f);
        var segments = Math.Clamp((int)MathF.Ceiling(r / 2.5f), 4, 24);
        Raylib.DrawRectangleRounded(new Rectangle(origin.X, origin.Y, size.X, size.Y), roundness, segments, color);
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>A fan: the first point is the centre, the rest its rim in order.</summary>
    public static void Fan(IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, Texture2D? texture, Color color)
    {
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        var textured = texture is not null && uvs.Count == points.Count;
        // Quads with the last corner repeated, as raylib draws textured polygons: a change of mode
        // to triangles would drop the texture from the batch.
        Rlgl.CheckRenderBatchLimit(4 * (points.Count - 2));
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < points.Count; i++)
        {
            Vertex(points, uvs, 0, textured);
            Vertex(points, uvs, i, textured);
            Vertex(points, uvs, i + 1, textured);
            Vertex(points, uvs, i + 1, textured);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, int i, bool textured)
    {
        if (textured) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(points[i].X, points[i].Y);
    }
}
