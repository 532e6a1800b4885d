namespace Hollowcrag.Game.Core;

/// <summary>
/// Remembers how to forget every process-wide instance, so a new run in the same process (a test,
/// a second host) starts from nothing.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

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
}
