/*
 * Makes a single turn towards the spot where the target stood at the start, and succeeds when the
 * turn ends. AngleTo is shared with AttackTarget.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Tween;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Stops and turns the unit to face its target.</summary>
public sealed class RotateToward : UnitAction
{
    private Vector3 _at;
    private Tween? _turn;

    public override void OnStart()
    {
        U.Move?.Stop();
        _turn = null;
        // Without a target the point lies straight ahead, so no turn is needed.
        _at = U.Targets?.CurTarget?.Transform.Position ?? Owner.Transform.Position + Owner.Transform.Forward;
    }

    public override TaskStatus OnUpdate()
    {
        if (_turn is { IsActive: true }) return TaskStatus.Running;
        var dir = _at - Owner.Transform.Position;
        dir.Y = 0;
        // A turn that has already run ends the task even if some angle is left, so it can't repeat
        // for ever.
        if (dir.LengthSquared() < 1e-6f || AngleTo(Owner.Transform.Forward, dir) <= 0.1f || _turn is not null) return TaskStatus.Success;
        _turn = U.Entity?.RotateTo(dir);
        return _turn is null ? TaskStatus.Success : TaskStatus.Running;
    }

    /// <summary>
    /// Gives degrees from 0 to 180, or 0 if either vector is nearly zero. Only forward is flattened
    /// here; callers flatten dir.
    /// </summary>
    public static float AngleTo(Vector3 forward, Vector3 dir)
    {
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-8f || dir.LengthSquared() < 1e-8f) return 0;
        var cos = Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(dir));
        // Rounding can push the cosine just past 1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
