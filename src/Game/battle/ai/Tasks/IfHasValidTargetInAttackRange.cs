/*
 * Walks the unit towards its target as well as testing the range. OnStart sets it moving if the
 * current attack can't reach, OnUpdate follows the target, and OnEnd halts it.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Brings the unit within reach of its target, walking to a free slot around it when needed.</summary>
public sealed class IfHasValidTargetInAttackRange : UnitConditional
{
    private Vector3 _targetAt;
    private bool _walked;

    public override void OnStart()
    {
        _walked = false;
        if (U.Targets?.CurTarget is not { } target || U.Targets.CurrentAttack is not { } attack || attack.HasValidTargetInRange) return;
        U.Anim?.PlayMoveAni();
        U.Move?.MoveTarget(target);
        _targetAt = target.Transform.Position;
        _walked = true;
    }

    public override TaskStatus OnUpdate()
    {
        var target = U.Targets?.CurTarget;
        // Having no target or standing still also counts as success, not just being in range.
        if (target is null || U.Move is not { } move || !move.IsMoving || move.HasTargetInRange()) return TaskStatus.Success;
        var now = target.Transform.Position;
        // Replans only once the target is over 1 unit from where the last plan found it; small
        // steps add up.
        if (Vector3.DistanceSquared(now, _targetAt) > 1f)
        {
            move.MoveTarget(target);
            _targetAt = now;
            _walked = true;
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        // A unit that never walked keeps the animation it has.
        if (!_walked) return;
        U.Move?.Stop();
        U.Anim?.PlayIdle();
    }
}
