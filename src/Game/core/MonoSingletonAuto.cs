using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Core;

/// <summary>A scene component that must be placed in a scene; asking for it never makes one.</summary>
public abstract class MonoSingletonAuto<T> : SceneSingleton<T> where T : MonoSingletonAuto<T>
{
    /// <summary>The registered instance, or the first one in the loaded scenes, or null.</summary>
    public static T? GetInstance()
    {
        if (Registered is not null) return Registered;
        var found = World.FindObjectOfType<T>();
        if (found is not null) Register(found);
        return found;
    }

    // Duplicates still run their set-up, as the game has always done.
    private protected override bool DuplicatesRunInit => true;
}
