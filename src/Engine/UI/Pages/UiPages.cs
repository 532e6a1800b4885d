using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>Every page that has woken, and the visible popups and drawers in the order they were shown.</summary>
public static class UiPages
{
    private static List<UiPage> Pages => S.Pages;

    public static IReadOnlyList<UiPage> All => Pages;

    /// <summary>Popups and drawers showing or shown, oldest show first.</summary>
    public static List<UiPage> VisiblePopups =>
        Pages.Where(p => p.IsAlive() && p.Kind != PageKind.View && p.IsVisible).OrderBy(p => p.ShowOrder).ToList();

    /// <summary>The visible popup or drawer shown last, or null.</summary>
    public static UiPage? TopPopup => VisiblePopups.LastOrDefault();

    internal static void Add(UiPage page)
    {
        if (!Pages.Contains(page)) Pages.Add(page);
    }

    internal static void Remove(UiPage page) => Pages.Remove(page);

    internal static long NextShowOrder() => ++S._showOrder;

    public static void Reset()
    {
        Pages.Clear();
        S._showOrder = 0;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<UiPage> Pages = new();
        internal long _showOrder;
    }
}
