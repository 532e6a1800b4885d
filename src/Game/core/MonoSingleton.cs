using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core;

/// <summary>
/// A scene component with one registered instance. Asking for it finds one in the loaded scenes or
/// makes one under "BootObj", which survives scene loads.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    public const string BootObjName = "BootObj";
    private static T? _instance;

    public static T GetInstance()
    {
        if (_instance is not null) return _instance;
        var found = World.FindObjectOfType<T>();
        if (found is not null)
        {
            Register(found);
            return found;
        }
        var go = new GameObject(typeof(T).Name);
        var created = (T)go.AddComponent(Activator.CreateInstance<T>());
        created.EnsureAwake();
        Register(created);
        var boot = World.Find(BootObjName);
        if (boot is null)
        {
            boot = new GameObject(BootObjName);
            World.DontDestroyOnLoad(boot);
        }
        go.Transform.SetParent(boot.Transform, worldPositionStays: false);
        return created;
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
            return;
        }
        if (_instance is null) Register((T)this);
        Init();
        OnAwake();
    }

    /// <summary>Set-up after <see cref="Init"/> for subclasses that need Awake.</summary>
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
