using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core;

/// <summary>
/// A scene component with one registered instance. Asking for it finds one in the loaded scenes or
/// makes one under "BootObj", which survives scene loads.
/// </summary>
public abstract class MonoSingleton<T> : SceneSingleton<T> where T : MonoSingleton<T>
{
    public const string BootObjName = "BootObj";

    public static T GetInstance()
    {
        if (Registered is not null) return Registered;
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

    private protected override bool DuplicatesRunInit => false;
}
