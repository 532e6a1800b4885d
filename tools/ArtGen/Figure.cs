namespace Hollowcrag.ArtGen;

/// <summary>
/// A drawing of coloured parts on a 100 x 100 board (y down); <see cref="At"/> places it in a
/// picture. Parts later in the list are drawn over earlier ones.
/// </summary>
public sealed record Figure(IReadOnlyList<(Sdf Shape, Col Color)> Parts, float Top = 0f, float Bottom = 100f)
{
    public static Figure Of(params (Sdf, Col)[] parts) => new(parts);

    /// <summary>The figure moved to (x, y) and scaled to <paramref name="size"/> units.</summary>
    public Figure At(float x, float y, float size)
    {
        var k = size / 100f;
        Sdf Map(Sdf s) => p => s((p - new System.Numerics.Vector2(x, y)) / k) * k;
        return new Figure(Parts.Select(t => (Map(t.Shape), t.Color)).ToArray(), y + Top * k, y + Bottom * k);
    }

    /// <summary>This figure with another drawn over it.</summary>
    public Figure With(Figure other) => this with { Parts = Parts.Concat(other.Parts).ToArray() };
}
