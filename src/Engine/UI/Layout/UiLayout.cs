using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Runs layout groups and content size fitters: sizes bottom-up (deepest first), then placement
/// top-down, twice so a size set by a parent group reaches the fitters below it.
/// </summary>
public static class UiLayout
{
    private static readonly List<Behaviour> Active = new();

    internal static void Register(Behaviour b)
    {
        if (!Active.Contains(b)) Active.Add(b);
    }

    internal static void Unregister(Behaviour b) => Active.Remove(b);

    /// <summary>Solves every layout (or only those inside <paramref name="under"/>).</summary>
    public static void SolveAll(Transform? under = null)
    {
        Active.RemoveAll(b => !b.IsAlive());
        if (Active.Count == 0) return;
        var items = Active
            .Where(b => b.IsActiveAndEnabled && (under is null || b.Transform.IsChildOf(under)))
            .Select(b => (Behaviour: b, Depth: Depth(b.Transform)))
            .ToList();
        if (items.Count == 0) return;
        var deepestFirst = items.OrderByDescending(i => i.Depth).Select(i => i.Behaviour).ToList();
        var shallowestFirst = items.OrderBy(i => i.Depth).Select(i => i.Behaviour).OfType<LayoutGroup>().ToList();
        for (var round = 0; round < 2; round++)
        {
            foreach (var b in deepestFirst)
                if (b is ContentSizeFitter f) f.Fit();
            foreach (var g in shallowestFirst) g.Arrange();
        }
    }

    public static void Reset() => Active.Clear();

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
