/*
 * Chases the current target, aiming at a point beside it that is drawn once per start, so the unit
 * doesn't jitter between updates.
 */
using Hollowcrag.Engine.Scene;
using System.Numerics;
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Walks at the target with a random spread; only a conditional above or the target's death ends it.</summary>
public sealed class GoToTarget : UnitAction
{
    public float m_Offset = 3f;
    private Vector3 _spread;

    public override void OnStart()
    {
        var r = BattleRandom.Source;
        // Each axis falls between -3 and 3 at the default offset: a draw of 0.75 gives 0.5, so
        // 1.5.
        _spread = new Vector3((float)(r.NextDouble() * 2 - 1) * m_Offset, 0, (float)(r.NextDouble() * 2 - 1) * m_Offset);
        if (U.Targets?.CurTarget is { } target) U.Move?.Move(target.Transform.Position + _spread);
        U.Anim?.PlayMoveAni();
    }

    public override TaskStatus OnUpdate()
    {
        if (U.Targets?.CurTarget is not { } target || !target.IsAlive() || target.IsDead)
        {
            // A new target is requested before failing, ready for the next start.
            U.Targets?.CheckAttackTarget();
            return TaskStatus.Failure;
        }
        // The order is repeated because the target may be moving.
        if (U.Move is { } move && !move.HasArrived()) move.Move(target.Transform.Position + _spread);
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        U.Move?.Stop();
        U.Anim?.PlayIdle();
    }
}
