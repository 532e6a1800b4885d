using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>One laid-out line: its runs left to right, its top-left corner and width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, Vector2 Position, float Width);
