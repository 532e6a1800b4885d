/*
 * Drives target control while the tree stays on this task: it starts the attack on entry, restarts
 * it after each finished one, and stops a running attack on leaving.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Attacks the current target, keeping the unit turned to it; always running.</summary>
public sealed class AttackTarget : UnitAction
{
    public float m_rotSpeed = 120f;

    public override void OnStart() => U.Targets?.StartAttacking();

    public override TaskStatus OnUpdate()
    {
        if (U.Targets is not { } t) return TaskStatus.Running;
        if (t.CurTarget is { } target)
        {
            var dir = target.Transform.Position - Owner.Transform.Position;
            dir.Y = 0;
            // Within 5 degrees the unit is left alone.
            if (RotateToward.AngleTo(Owner.Transform.Forward, dir) > 5f) TurnTowards(dir);
        }
        if (!t.IsAttacking() && t.CheckTargetInRang()) t.StartAttacking();
        return TaskStatus.Running;
    }

    private void TurnTowards(Vector3 dir)
    {
        var current = Owner.Transform.EulerAngles.Y;
        var look = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        // Wraps the difference to take the short way round: from 350 to 10 degrees, -340 + 540 =
        // 200, less 180 gives a turn of +20.
        var delta = ((look - current) % 360 + 540) % 360 - 180;
        var step = m_rotSpeed * GameClock.Delta;
        var yaw = current + Math.Clamp(delta, -step, step);
        Owner.Transform.EulerAngles = new Vector3(0, yaw, 0);
    }

    public override void OnEnd()
    {
        if (U.Targets is { } t && t.IsAttacking()) t.StopAttacking();
    }
}
