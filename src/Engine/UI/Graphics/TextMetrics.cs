namespace Hollowcrag.Engine.UI;

/// <summary>The measurer text layout uses; the host sets its font-backed one at start-up.</summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    public static void Reset()
    {
        Measurer = new ApproximateTextMeasurer();
        TextLayoutCache.ResetShared();
    }
}
