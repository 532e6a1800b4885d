using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Rendering;

/// <summary>
/// Immediate-mode drawing: components call these from OnGui and the host draws what was recorded,
/// on top of everything, this frame only.
/// </summary>
public static class Gui
{
    private static List<GuiLabel> Recorded => S.Recorded;

    public static IReadOnlyList<GuiLabel> Labels => Recorded;

    public static void Label(float x, float y, float width, float height, string text, Rgba color, float fontSize) =>
        Recorded.Add(new GuiLabel(x, y, width, height, text, color, fontSize));

    public static void BeginPass() => Recorded.Clear();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<GuiLabel> Recorded = new();
    }
}
