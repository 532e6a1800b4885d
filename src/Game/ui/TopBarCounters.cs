using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The counters an open top bar shows, by their <see cref="TopBarLayout"/> name, for rewards that fly
/// to them. A counter not registered (no top bar open) or destroyed is looked up in the layout instead.
/// </summary>
public static class TopBarCounters
{
    private static Dictionary<string, Transform> ByName => S.ByName;

    public static void Register(string name, Transform? counter)
    {
        if (counter is null) ByName.Remove(name);
        else ByName[name] = counter;
    }

    /// <summary>The live counter of <paramref name="name"/>; false when none is registered or it was destroyed.</summary>
    public static bool TryGet(string name, out Transform counter)
    {
        if (ByName.TryGetValue(name, out var t) && t.IsAlive())
        {
            counter = t;
            return true;
        }
        counter = null!;
        return false;
    }

    public static void Clear() => ByName.Clear();

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, Transform> ByName = new(StringComparer.Ordinal);
    }
}
