using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>An outline drawn round every glyph, <paramref name="Distance"/> canvas units wide.</summary>
public readonly record struct TextOutline(Rgba Color, float Distance = 1f);
