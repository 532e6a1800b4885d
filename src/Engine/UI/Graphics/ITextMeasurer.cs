namespace Hollowcrag.Engine.UI;

/// <summary>Font metrics for wrapping and alignment; the host answers from its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units.</summary>
    float MeasureWidth(string text, float fontSize, string? font);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize, string? font);
}
