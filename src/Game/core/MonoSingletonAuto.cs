using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core;

/// <summary>
/// A scene component that must be placed in a scene; asking for it never makes one.
/// </summary>
public abstract class MonoSingletonAuto<T> : Behaviour where T : MonoSingletonAuto<T>
{
    private static T? _instance;

    /// <summary>The registered instance, or the first one in the loaded scenes, or null.</summary>
    public static T? GetInstance()
    {
        if (_instance is not null) return _instance;
        var found = World.FindObjectOfType<T>();
        if (found is not null) Register(found);
        return found;
    }

    public static bool HasInstance() => _instance is not null;

    public static void DestroyInstance()
    {
        if (_instance is not null) World.Destroy(_instance.GameObject);
        _instance = null;
    }

    public static void ClearDestroy() => DestroyInstance();

    public virtual void DestroySelf()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        World.Destroy(GameObject);
    }

    protected virtual void Init() { }

    protected sealed override void Awake()
    {
        if (_instance is not null && _instance.GameObject != GameObject)
        {
            World.Destroy(GameObject);
            Init(); // duplicates still run their set-up, as the design has it
            return;
        }
        if (_instance is null) Register((T)this);
        Init();
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected sealed override void OnDestroy()
    {
        OnDestroyed();
        if (_instance is not null && _instance.GameObject == GameObject) _instance = null;
    }

    /// <summary>Tear-down for subclasses; the registration is cleared after it.</summary>
    protected virtual void OnDestroyed() { }

    private static void Register(T instance)
    {
        if (_instance is null) SingletonRegistry.OnCreated(static () => _instance = null);
        _instance = instance;
    }
}
