namespace Hollowcrag.Engine.Scene;

public static class ObjectExt
{
    /// <summary>The one liveness test: false for null and for destroyed objects and components.</summary>
    public static bool IsAlive(this object? o) => o switch
    {
        null => false,
        GameObject go => !go.IsDestroyed,
        Component c => c.Alive,
        Transform t => !t.GameObject.IsDestroyed,
        _ => true,
    };
}
