using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>
/// Tells every listener of each death, in the order they joined. The battle's feed starts with the
/// systems that own the consequences of a death; a listener added later hears after them.
/// </summary>
public sealed class KillFeed
{
    // Part of the game session: a new session starts with the standing listeners only.
    private static readonly ContextSlot<KillFeed> Slot = new(Standard);
    private readonly ListenerList<IKillListener> _listeners = new();

    /// <summary>The running game's feed.</summary>
    public static KillFeed Battle => GameSession.Current.Get(Slot);

    /// <summary>
    /// The standing listeners, in the order the consequences have always run: a guard's saved health
    /// is dropped, the battle line counts the loss, the drop is rolled, then the camp's kill count
    /// and the kill tasks move.
    /// </summary>
    public static KillFeed Standard()
    {
        var feed = new KillFeed();
        feed.Listen(GuardSaveOnKill.Instance);
        feed.Listen(BattleStats.Tally);
        feed.Listen(DropOnKill.Instance);
        feed.Listen(CampKillCount.Instance);
        feed.Listen(KillTaskProgress.Instance);
        return feed;
    }

    public void Listen(IKillListener listener) => _listeners.Add(listener);

    public void Forget(IKillListener listener) => _listeners.Remove(listener);

    public void Raise(in Kill kill)
    {
        foreach (var listener in _listeners.Current) listener.OnKilled(kill);
    }
}
