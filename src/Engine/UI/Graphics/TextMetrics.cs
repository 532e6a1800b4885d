using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.UI;

/// <summary>The measurer text layout uses; the host sets its font-backed one at start-up.</summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get => S.Measurer; set => S.Measurer = value; }

    public static void Reset()
    {
        Measurer = new ApproximateTextMeasurer();
        TextLayoutCache.ResetShared();
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal ITextMeasurer Measurer = new ApproximateTextMeasurer();
    }
}
