using Hollowcrag.Engine.Context;
namespace Hollowcrag.Game.Core;

/// <summary>
/// A process-wide plain object, made on first use. <see cref="Init"/> runs after the instance is
/// registered, so it may use <see cref="instance"/> itself.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{

    public static T instance
    {
        get
        {
            if (S._instance != null) return S._instance;
            var created = new T();
            S._instance = created;
            SingletonRegistry.OnCreated(static () => S._instance = null);
            try
            {
                created.Init();
            }
            catch
            {
                // A half-built manager must not linger: the next use tries again and meets the same error.
                if (ReferenceEquals(S._instance, created)) S._instance = null;
                throw;
            }
            return created;
        }
    }

    public static T GetInstance() => instance;

    /// <summary>Always true: asking creates the instance.</summary>
    public static bool instanceExists => instance != null;

    protected virtual void Init() { }

    /// <summary>Drops the instance so the next use builds a fresh one.</summary>
    internal static void ResetForTests() => S._instance = null;

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal T? _instance;
    }
}
