namespace Hollowcrag.Game.Core;

/// <summary>
/// A process-wide plain object, made on first use. <see cref="Init"/> runs after the instance is
/// registered, so it may use <see cref="instance"/> itself.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? _instance;

    public static T instance
    {
        get
        {
            if (_instance != null) return _instance;
            var created = new T();
            _instance = created;
            SingletonRegistry.OnCreated(static () => _instance = null);
            try
            {
                created.Init();
            }
            catch
            {
                // A half-built manager must not linger: the next use tries again and meets the same error.
                if (ReferenceEquals(_instance, created)) _instance = null;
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
    internal static void ResetForTests() => _instance = null;
}
