using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Text of one colour on one line. In a draw command <see cref="Position"/> is the top-left of the
/// run's line box in window pixels (top-left origin) and <see cref="Width"/> is in pixels.
/// </summary>
public readonly record struct TextRun(string Text, Rgba Color, Vector2 Position, float Width);
