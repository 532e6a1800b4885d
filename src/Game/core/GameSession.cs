using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Game.Core;

/// <summary>
/// One player's game: the managers and save documents (every <c>.instance</c>), the channels, the
/// content tables, the battle and hero-box random sources, the battle statistics and the page data.
/// Each part keeps its state in a slot of the session, made on first use; the session itself sits
/// in a slot of the engine context, so the game's names (<c>GlobalDataManager.instance</c> and the
/// rest) read the session of the context current on the calling thread.
/// </summary>
public sealed class GameSession : SlotBag
{
    // A new host on the same thread keeps the session, as the managers outlived a host before.
    private static readonly ContextSlot<GameSession> Slot = new(static () => new GameSession(), inheritedByNewHost: true);

    /// <summary>The session of the current engine context; one is made on first use.</summary>
    public static GameSession Current => EngineContext.Current.Get(Slot);

    /// <summary>
    /// Replaces the current context's session with an empty one: no manager, table, channel listener
    /// or page of an earlier run is left to act on the next. The earlier run's storage is closed.
    /// </summary>
    public static GameSession StartNew()
    {
        if (GameDatabase.IsOpen) GameDatabase.Close();
        var session = new GameSession();
        EngineContext.Current.Set(Slot, session);
        return session;
    }

    /// <summary>Puts <paramref name="session"/> in <paramref name="context"/> (a preview that shares the player's documents).</summary>
    public static void Share(GameSession session, EngineContext context) => context.Set(Slot, session);
}
