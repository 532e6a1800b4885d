using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Runs layout groups and content size fitters: sizes bottom-up (deepest first), then placement
/// top-down, twice so a size set by a parent group reaches the fitters below it.
/// </summary>
public static class UiLayout
{
    private static List<Behaviour> Active => S.Active;

    // Solved before every raycast and every drawing, so the work lists are kept. Fitters go deepest
    // first, groups shallowest first; registration order breaks ties (List.Sort is not stable).
    private static List<(Behaviour Behaviour, int Key, int Order)> Fitters => S.Fitters;
    private static List<(Behaviour Behaviour, int Key, int Order)> Groups => S.Groups;
    private static readonly Predicate<Behaviour> IsGone = b => !b.IsAlive();
    private static readonly Comparison<(Behaviour Behaviour, int Key, int Order)> ByKey =
        (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order);

    internal static void Register(Behaviour b)
    {
        if (!Active.Contains(b)) Active.Add(b);
    }

    internal static void Unregister(Behaviour b) => Active.Remove(b);

    /// <summary>Solves every layout (or only those inside <paramref name="under"/>).</summary>
    public static void SolveAll(Transform? under = null)
    {
        Active.RemoveAll(IsGone);
        if (Active.Count == 0) return;
        Fitters.Clear();
        Groups.Clear();
        foreach (var b in Active)
        {
            if (!b.IsActiveAndEnabled || (under is not null && !b.Transform.IsChildOf(under))) continue;
            if (b is ContentSizeFitter) Fitters.Add((b, -Depth(b.Transform), Fitters.Count));
            else if (b is LayoutGroup) Groups.Add((b, Depth(b.Transform), Groups.Count));
        }
        Fitters.Sort(ByKey);
        Groups.Sort(ByKey);
        for (var round = 0; round < 2; round++)
        {
            foreach (var f in Fitters) ((ContentSizeFitter)f.Behaviour).Fit();
            foreach (var g in Groups) ((LayoutGroup)g.Behaviour).Arrange();
        }
    }

    public static void Reset() => Active.Clear();

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<(Behaviour Behaviour, int Key, int Order)> Fitters = new();
        internal readonly List<(Behaviour Behaviour, int Key, int Order)> Groups = new();
        internal readonly List<Behaviour> Active = new();
    }
}
