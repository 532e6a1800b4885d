using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// A flat line through world-space points, <see cref="Width"/> wide, drawn in the look that
/// <see cref="MaterialName"/> names (tinted by <see cref="Color"/>). Hosts draw it segment by segment.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = [];

    public float Width { get; set; } = 0.1f;
    public string? MaterialName { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    public int PositionCount => _points.Length;

    /// <summary>Line segments between consecutive points; none below two points.</summary>
    public int SegmentCount => Math.Max(0, _points.Length - 1);

    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>Copies the points, so a caller reusing its buffer does not move the line.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (_points.Length != points.Length) _points = new Vector3[points.Length];
        points.CopyTo(_points);
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void Clear() => _points = [];

    public (Vector3 From, Vector3 To) Segment(int index) => (_points[index], _points[index + 1]);
}
