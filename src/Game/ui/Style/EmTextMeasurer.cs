using System.Text;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Text metrics from a font's advance widths in ems. The host builds one from its loaded font and
/// places every glyph with <see cref="Advance"/> too, so a line measured here is exactly as wide as
/// the line drawn: wrapping and alignment never disagree with the picture.
/// </summary>
public sealed class EmTextMeasurer(Func<int, float?> advanceEm, float lineHeightEm = EmTextMeasurer.DefaultLineHeight) : ITextMeasurer
{
    public const float DefaultLineHeight = 1.3f;

    /// <summary>Fallback widths for characters the font lacks (as wide as CJK for wide ones).</summary>
    public const float NarrowFallback = 0.55f;
    public const float WideFallback = 1f;

    public float LineHeightEm { get; } = lineHeightEm;

    /// <summary>The advance of one codepoint in ems.</summary>
    public float Advance(int codepoint) =>
        advanceEm(codepoint) ?? (codepoint >= 0x2E80 ? WideFallback : NarrowFallback);

    public float MeasureWidth(string text, float fontSize, string? font)
    {
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes()) ems += Advance(rune.Value);
        return ems * fontSize;
    }

    public float LineHeight(float fontSize, string? font) => fontSize * LineHeightEm;

    /// <summary>The left edge of each glyph of <paramref name="text"/>, from <paramref name="x"/>, at <paramref name="fontSize"/>.</summary>
    public IEnumerable<(int Codepoint, float X)> Place(string text, float x, float fontSize)
    {
        var ems = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            yield return (rune.Value, x + ems * fontSize);
            ems += Advance(rune.Value);
        }
    }
}
