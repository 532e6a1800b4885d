using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core;

/// <summary>
/// What both scene singleton kinds share: one registered instance per type, duplicates destroyed
/// when they wake, the registration cleared when the registered object is destroyed.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    protected static T? Registered { get => S.Registered; private set => S.Registered = value; }

    public static bool HasInstance() => Registered is not null;

    public static void DestroyInstance()
    {
        if (Registered is not null) World.Destroy(Registered.GameObject);
        Registered = null;
    }

    public static void ClearDestroy() => DestroyInstance();

    public virtual void DestroySelf()
    {
        if (ReferenceEquals(Registered, this)) Registered = null;
        World.Destroy(GameObject);
    }

    /// <summary>Per-manager set-up, run once when the instance wakes.</summary>
    protected virtual void Init() { }

    /// <summary>Set-up after <see cref="Init"/> for subclasses that need Awake.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Tear-down for subclasses; the registration is cleared after it.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Whether a destroyed duplicate still runs <see cref="Init"/>.</summary>
    private protected abstract bool DuplicatesRunInit { get; }

    protected sealed override void Awake()
    {
        if (Registered is not null && Registered.GameObject != GameObject)
        {
            World.Destroy(GameObject);
            if (DuplicatesRunInit) Init();
            return;
        }
        if (Registered is null) Register((T)this);
        Init();
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        OnDestroyed();
        if (Registered is not null && Registered.GameObject == GameObject) Registered = null;
    }

    protected static void Register(T instance)
    {
        if (Registered is null) SingletonRegistry.OnCreated(static () => Registered = null);
        Registered = instance;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal T? Registered;
    }
}
