using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Storage;

/// <summary>
/// A unit of work over the save store: every save made while one is open is written when the
/// outermost unit ends, in one transaction with every other document marked dirty, so a crash keeps
/// all of one player action or none of it. Units nest; an inner one joins the outer.
/// </summary>
/// <example><code>using (SaveStore.BeginUnit()) { wallet.AddDiamond(-5); heroes.AddHeroCount(id, 1); }</code></example>
public sealed class SaveUnit : IDisposable
{
    private bool _ended;

    private SaveUnit() { }

    /// <summary>True while a unit is open: saves are held until it ends.</summary>
    public static bool IsOpen => S._depth > 0;

    internal static SaveUnit Begin()
    {
        S._depth++;
        return new SaveUnit();
    }

    /// <summary>
    /// Ends the unit; the outermost writes everything pending. A failed write is logged and the
    /// documents stay pending, so the next save or flush tries them again (the game state in memory
    /// is never rolled back).
    /// </summary>
    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        if (--S._depth > 0) return;
        try { SaveStore.Flush(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Saving failed; the changes stay in memory and are written with the next save: {e.Message}");
        }
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal int _depth;
    }
}
