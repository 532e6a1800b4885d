using Hollowcrag.Engine.Context;
namespace Hollowcrag.Game.Core;

/// <summary>
/// Remembers how to forget every process-wide instance, so a new run in the same process (a test,
/// a second host) starts from nothing.
/// </summary>
public static class SingletonRegistry
{
    private static List<Action> Resets => S.Resets;

    internal static void OnCreated(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
            Resets.Clear();
        }
        foreach (var reset in all) reset();
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<Action> Resets = new();
    }
}
