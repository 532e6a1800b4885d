using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>The unit state the fake soldier tasks read and move; they log "Task.Start" and "Task.End" here.</summary>
public sealed class FakeSoldier : Component
{
    public readonly List<string> Log = new();
    public readonly List<FakeEnemy> Enemies = new();
    public Vector3 Anchor;
    public Vector3[] Path = [];
    public int PathIndex;
    public float Speed = 5f;
    public float AttackRange = 1.5f;
    public float Yaw;
    public bool IsDead;
    public int ReadyCalls;
    public Vector3? MoveTarget;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Steps toward <paramref name="to"/>; true once there.</summary>
    public bool StepToward(Vector3 to, float distance)
    {
        var d = to - Position;
        if (d.Length() <= distance) { Position = to; return true; }
        Position += Vector3.Normalize(d) * distance;
        return false;
    }

    public int Count(string entry) => Log.Count(l => l == entry);
}
