using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>
/// Tells every listener of each enemy building's fall, in the order they joined. The battle's feed
/// starts with the systems that own the consequences of a fall; a listener added later hears after them.
/// </summary>
public sealed class FallFeed
{
    // Part of the game session: a new session starts with the standing listeners only.
    private static readonly ContextSlot<FallFeed> Slot = new(Standard);
    private readonly ListenerList<IFallListener> _listeners = new();

    /// <summary>The running game's feed.</summary>
    public static FallFeed Battle => GameSession.Current.Get(Slot);

    /// <summary>
    /// The standing listeners, in the order the consequences have always run: a gate opens the next
    /// stage, the level may be won, the building's crash sounds, the building tasks move, a gate
    /// brings the gold button, the fortress is saved, and the battle counts the fall.
    /// </summary>
    public static FallFeed Standard()
    {
        var feed = new FallFeed();
        feed.Listen(GateStageOnFall.Instance);
        feed.Listen(VictoryOnFall.Instance);
        feed.Listen(FallSound.Instance);
        feed.Listen(BuildingTaskProgress.Instance);
        feed.Listen(GoldButtonOnGateFall.Instance);
        feed.Listen(FortressSaveOnFall.Instance);
        feed.Listen(BattleStats.FallTally);
        return feed;
    }

    public void Listen(IFallListener listener) => _listeners.Add(listener);

    public void Forget(IFallListener listener) => _listeners.Remove(listener);

    public void Raise(in BuildingFall fall)
    {
        foreach (var listener in _listeners.Current) listener.OnFallen(fall);
    }
}
