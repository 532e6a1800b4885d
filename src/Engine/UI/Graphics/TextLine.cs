using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>One laid-out line: its runs left to right, its top-left corner and width.</summary>
public sealed class TextLine
{
    private readonly List<TextRun> _runs;

    public TextLine(IEnumerable<TextRun> runs, Vector2 position, float width)
    {
        _runs = new List<TextRun>(runs);
        Position = position;
        Width = width;
    }

    /// <summary>A line a draw command fills in again every rebuild.</summary>
    internal TextLine() => _runs = new List<TextRun>();

    public IReadOnlyList<TextRun> Runs => _runs;
    public Vector2 Position { get; private set; }
    public float Width { get; private set; }

    internal void Reset(Vector2 position, float width)
    {
        _runs.Clear();
        Position = position;
        Width = width;
    }

    internal void AddRun(TextRun run) => _runs.Add(run);

    public override string ToString() => $"{Position} {Width}: {string.Concat(_runs.Select(r => r.Text))}";
}
