namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// How each primitive is cut at each <see cref="DetailLevel"/>, and the triangles that makes: the one
/// table both the window's mesh builder and the content check's triangle budget read.
/// </summary>
public static class PrimitiveDetail
{
    /// <summary>Round primitives: slices around the Y axis; a sphere also has rings from pole to pole.</summary>
    public readonly record struct Cut(int Slices, int Rings);

    /// <summary>Radius on screen, in pixels, from which a piece is drawn at the next level up.</summary>
    public const float UnitFromPixels = 4f;
    public const float HighFromPixels = 60f;

    public static Cut CutOf(DetailLevel level) => level switch
    {
        DetailLevel.Low => new Cut(6, 4),
        DetailLevel.Unit => new Cut(12, 8),
        _ => new Cut(24, 16),
    };

    public static DetailLevel ForScreenRadius(float pixels) =>
        pixels >= HighFromPixels ? DetailLevel.High : pixels >= UnitFromPixels ? DetailLevel.Unit : DetailLevel.Low;

    /// <summary>Triangles one piece of <paramref name="shape"/> is drawn with (a plane has both faces).</summary>
    public static int Triangles(PrimitiveShape shape, DetailLevel level)
    {
        var (slices, rings) = CutOf(level);
        return shape switch
        {
            PrimitiveShape.Cube => 12,
            PrimitiveShape.Plane => 4,
            // The pole rows are fans, every other row a strip of quads.
            PrimitiveShape.Sphere => 2 * slices * (rings - 1),
            // Side quads and two fan caps.
            PrimitiveShape.Cylinder => 2 * slices + 2 * (slices - 2),
            PrimitiveShape.Cone => slices + (slices - 2),
            // Two round ends and the straight part between.
            PrimitiveShape.Capsule => 2 * Triangles(PrimitiveShape.Sphere, level) + Triangles(PrimitiveShape.Cylinder, level),
            _ => 12,
        };
    }
}
