namespace Hollowcrag.Engine.UI;

/// <summary>
/// Metrics without a font, for headless runs: CJK and other wide characters are one em, the rest
/// 0.55 em; lines are 1.2 em apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, string? font)
    {
        var ems = 0f;
        foreach (var ch in text) ems += IsWide(ch) ? 1f : 0.55f;
        return ems * fontSize;
    }

    public float LineHeight(float fontSize, string? font) => fontSize * 1.2f;

    internal static bool IsWide(char ch) => ch >= '\u2E80';
}
