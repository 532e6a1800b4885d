/*
 * Asks target control for a fresh choice on entry and then at intervals, never during an attack.
 * It fails once no enemy is sensed.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Keeps picking the best target now and then, whenever the unit is between attacks.</summary>
public sealed class CheckTarget : UnitAction
{
    public float m_CheckTime = 1f;
    private float _timer;

    public override void OnStart()
    {
        if (U.Targets is not { } t) return;
        // A full timer makes the first update after the attack ends choose again at once.
        if (t.IsAttacking()) _timer = m_CheckTime;
        else
        {
            t.CheckAttackTarget();
            _timer = 0;
        }
    }

    public override TaskStatus OnUpdate()
    {
        if (U.Targets is not { EnumyCount: > 0 } t) return TaskStatus.Failure;
        _timer += GameClock.Delta;
        if (_timer > m_CheckTime && !t.IsAttacking())
        {
            t.CheckAttackTarget();
            _timer = 0;
        }
        return TaskStatus.Running;
    }
}
