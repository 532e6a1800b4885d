using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Physics;

/// <summary>Writes "self>other" for every contact its object hears and runs an optional action.</summary>
public sealed class TriggerLog : Behaviour, ITriggerEnterHandler
{
    public List<string> Log = new();
    public Action<Collider>? Do;

    public void OnTriggerEnter(Collider other)
    {
        Log.Add($"{Name}>{other.Name}");
        Do?.Invoke(other);
    }
}

/// <summary>Moving bodies for the physics tests.</summary>
public static class Bodies
{
    /// <summary>A gravity-free body with a small ball collider and a contact log, already moving.</summary>
    public static Rigidbody Shot(string name, Vector3 position, Vector3 velocity, List<string> log, float radius = 0.05f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(c => c.Radius = radius);
        go.AddComponent<TriggerLog>(l => l.Log = log);
        return go.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Velocity = velocity;
        });
    }

    /// <summary>A body with no collider.</summary>
    public static Rigidbody Bare(Vector3 position, Vector3 velocity, bool gravity = true)
    {
        var go = new GameObject("body");
        go.Transform.Position = position;
        return go.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = gravity;
            b.Velocity = velocity;
        });
    }

    public static T Logged<T>(this T collider, List<string> log, Action<Collider>? action = null) where T : Collider
    {
        collider.GameObject.AddComponent<TriggerLog>(l =>
        {
            l.Log = log;
            l.Do = action;
        });
        return collider;
    }
}
