using Hollowcrag.Engine.Context;
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Moves rigid bodies in fixed steps of game time and reports their contacts, in the Physics phase
/// of the frame (before input and Update).
/// <para>
/// Each step integrates gravity and pending forces exactly for constant acceleration, so a shot
/// launched with the textbook ballistic speed passes through its target. Then the body's collider,
/// taken as the ball around it, is swept along the step's move against every other enabled
/// collider. When a body starts to touch a collider, <see cref="ITriggerEnterHandler.OnTriggerEnter"/>
/// is raised on the body's object with that collider; when that collider is a trigger and its object
/// is not itself a moving body, the trigger's object hears it too, with the body's collider. Two moving
/// bodies each hear of the other from their own sweep. A pair is reported once, until a step in
/// which they no longer touch.
/// </para>
/// <para>
/// A body stops taking part as soon as a handler destroys, deactivates, disables or freezes it
/// (kinematic): the rest of its contacts in that step are dropped and later steps leave it alone.
/// Colliders queued for destruction are out of reach at once.
/// </para>
/// </summary>
public static class PhysicsSystem
{
    /// <summary>Seconds of game time per step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// Most steps in one frame (a second of game time). Beyond it the bodies fall behind game time
    /// rather than stall the frame further.
    /// </summary>
    public const int MaxStepsPerFrame = 50;

    private static readonly ConditionalWeakTable<GameHost, object> Installed = new();
    private static List<SweepTouch> Touches => S.Touches;

    /// <summary>Adds the fixed steps to a host's Physics phase; installing twice on one host does nothing more.</summary>
    public static void Install(GameHost host)
    {
        if (Installed.TryGetValue(host, out _)) return;
        Installed.Add(host, new object());
        host.AddSystem(FramePhase.Physics, Advance);
    }

    /// <summary>Runs as many steps as this frame's game time has made due.</summary>
    private static void Advance()
    {
        S._accumulator += GameClock.Delta;
        var steps = 0;
        // A hair of slack so frames that add up to whole steps (in floats) are not a step short.
        const double slack = FixedStep * 1e-6;
        while (S._accumulator + slack >= FixedStep && steps < MaxStepsPerFrame)
        {
            S._accumulator = Math.Max(0.0, S._accumulator - FixedStep);
            steps++;
            Step(FixedStep);
        }
        if (S._accumulator >= FixedStep) S._accumulator %= FixedStep;
    }

    private static void Step(float dt)
    {
        var bodies = BodyRegistry.Snapshot(out var n);
        for (var i = 0; i < n; i++)
        {
            var body = bodies[i];
            if (!BodyRegistry.IsRegistered(body) || !body.IsSimulated) continue;
            try { StepBody(body, dt); }
            catch (Exception e) { ErrorSink.Report($"Physics step of '{body.Transform.Path}'", e); }
        }
    }

    private static void StepBody(Rigidbody body, float dt)
    {
        var acceleration = body.PendingAcceleration + (body.UseGravity ? Physics.Gravity : Vector3.Zero);
        body.PendingAcceleration = Vector3.Zero;
        var v = body.Velocity;
        var move = v * dt + acceleration * (0.5f * dt * dt);
        body.Velocity = v + acceleration * dt;

        var shape = body.Shape;
        var from = shape is null ? default : shape.Transform.TransformPoint(shape.Center);
        if (move != Vector3.Zero)
        {
            body.Transform.Position += move;
            MarkMoved(body.GameObject);
        }
        if (shape is null) return;

        var radius = shape.BoundingRadiusAt(new ColliderPose(from, shape.Transform.Rotation, shape.Transform.LossyScale));
        SphereSweep.Collect(body.Transform, from, move, radius, Touches);
        Report(body, shape);
    }

    private static void Report(Rigidbody body, Collider shape)
    {
        var was = body.Contacts;
        var now = body.NextContacts ?? new List<Collider>();
        now.Clear();
        foreach (var touch in Touches)
        {
            var other = touch.Collider;
            if (!SphereSweep.Touchable(other)) continue;
            now.Add(other);
            if (was is not null && was.Contains(other)) continue;
            Raise(body.GameObject, other);
            // Both sides of one contact hear of it, even when the body's own handler has just stopped it.
            if (other.IsTrigger && shape.Alive && SphereSweep.Touchable(other) && !HasMovingBody(other.GameObject)) Raise(other.GameObject, shape);
            if (!BodyRegistry.IsRegistered(body) || !body.IsSimulated) break;
        }
        Touches.Clear();
        // A body its handler took out of the world starts afresh, as it does when it leaves between steps.
        if (!BodyRegistry.IsRegistered(body)) now.Clear();
        body.NextContacts = was;
        body.Contacts = now;
    }

    private static bool HasMovingBody(GameObject go) => go.GetComponent<Rigidbody>() is { } b && BodyRegistry.IsRegistered(b) && b.IsSimulated;

    /// <summary>Moved colliders take their new place in the grid before the next query.</summary>
    private static void MarkMoved(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Collider collider) ColliderRegistry.MarkChanged(collider);
    }

    /// <summary>Every live, enabled handler on the object; one that throws is reported and the rest still hear.</summary>
    private static void Raise(GameObject go, Collider other)
    {
        var components = go.Components;
        var n = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(n);
        for (var i = 0; i < n; i++) snapshot[i] = components[i];
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = snapshot[i];
                if (c is not ITriggerEnterHandler handler || !c.Alive || c is Behaviour { IsActiveAndEnabled: false }) continue;
                try { handler.OnTriggerEnter(other); }
                catch (Exception e) { ErrorSink.Report($"{c.GetType().Name} on '{go.Transform.Path}'", e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// <summary>The object or one of its parents is queued for destruction at the end of the frame.</summary>
    internal static bool IsDoomed(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.DestroyPending) return true;
        return false;
    }

    /// <summary>Forgets the bodies and the part-step of time carried over.</summary>
    internal static void Reset()
    {
        BodyRegistry.Reset();
        Touches.Clear();
        S._accumulator = 0;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<SweepTouch> Touches = new();
        internal double _accumulator;
    }
}
