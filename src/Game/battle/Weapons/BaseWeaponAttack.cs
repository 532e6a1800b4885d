/*
 * Runs the swing cycle for weapons, which supply the blow itself in PerformAttack. StartAttack
 * stores the current target in attackTarget and swings if the interval has passed; PlayAnimation
 * hands the animator one callback for the blow and one for the end, which stops the attack.
 * m_currentAttackTime counts while attacking and survives StopAttack, m_waitTime counts while
 * idle, and their sum decides whether a restart may swing at once.
 */
using Hollowcrag.Engine.Scene;
using System.Numerics;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>
/// A unit's ordinary attack: times the attack cycle, plays the attack animation, lands the blow at
/// the animation's hit cue and reports each finished attack to target selection.
/// </summary>
public abstract class BaseWeaponAttack : BaseAttack
{
    private const float ReachSlack = 0.2f;

    public Services.AudioManager.SoundName? m_SoundName;
    public Constant.ParticleName skillEndPraticle;
    public float m_TimeBetweenAttacks = 1f;
    public float m_AttackRange = 1.5f;
    public float m_CurDamageAmount = 10f;
    public float AttackRadiu;
    public float m_currentAttackTime;
    public float m_waitTime;
    public bool m_isAttacking;
    public AttackEntity? attackTarget;
    private readonly Action? _hit;
    private readonly Action? _end;

    protected BaseWeaponAttack()
    {
        _hit = PlayAttackCallBack;
        _end = AttackEndCallBack;
    }

    public void SetAttackData(float attackRange, float timeBetweenAttacks, float damageAmount, float attackRadiu)
    {
        m_AttackRange = attackRange;
        m_TimeBetweenAttacks = timeBetweenAttacks;
        m_CurDamageAmount = damageAmount;
        AttackRadiu = attackRadiu;
    }

    public void SetBetweenAttackTime(float seconds) => m_TimeBetweenAttacks = seconds;

    public float TimeBetweenAttacks => m_TimeBetweenAttacks;
    public float TimeBetweenSeries => 1f;
    public override bool IsAttacking => m_isAttacking;

    public override bool HasValidTargetInRange
    {
        get
        {
            if (CurrentTarget is not { } t || !t.IsAlive()) return false;
            // Compared as squares to avoid a root: a range of 1.5 reaches 1.7, so squared
            // distances up to 2.89 count.
            var reach = m_AttackRange + ReachSlack;
            return Vector3.DistanceSquared(attackEntity?.Position ?? Transform.Position, t.Position) <= reach * reach;
        }
    }

    public override float AttackRange => CurrentTarget is { } t ? m_AttackRange + t.HitRadius : m_AttackRange;

    public override void StartAttack()
    {
        if (!HasValidTarget) return;
        attackTarget = CurrentTarget;
        m_isAttacking = true;
        // Zero means nothing has been counted since the last reset, so the swing starts at once.
        // With an interval of 1, a swing stopped at 0.4 s can restart after 0.6 s idle; if asked
        // sooner, Update goes on counting from 0.4.
        if (m_currentAttackTime == 0 || m_TimeBetweenAttacks <= m_currentAttackTime + m_waitTime)
        {
            m_currentAttackTime = 0;
            m_waitTime = 0;
            PlayAnimation();
        }
    }

    private void PlayAnimation()
    {
        if (AniControl is { } anim) anim.PlayAttackAni(_hit, _end, m_SoundName);
        // A unit without an animator still fights: the blow lands now and the attack ends with it.
        else
        {
            PlayAttackCallBack();
            AttackEndCallBack();
        }
    }

    protected override void Update()
    {
        if (!m_isAttacking)
        {
            m_waitTime += GameClock.Delta;
            return;
        }
        m_currentAttackTime += GameClock.Delta;
        if (m_currentAttackTime < m_TimeBetweenAttacks) return;
        if (HasValidTarget)
        {
            attackTarget = CurrentTarget;
            PlayAnimation();
            m_currentAttackTime = 0;
        }
        else m_isAttacking = false;
    }

    public void PlayAttackCallBack()
    {
        // The target may have died between the start of the swing and the hit cue. PerformAttack
        // relies on this check to use attackTarget without a null test.
        if (attackTarget is { } t && t.IsAlive()) PerformAttack();
    }

    public void AttackEndCallBack()
    {
        // Stopping comes first, so AttackEnd runs with IsAttacking already false and nothing it
        // starts is cancelled here.
        StopAttack();
        attackTargetControl?.AttackEnd();
    }

    public override void StopAttack()
    {
        m_isAttacking = false;
        m_waitTime = 0;
        AniControl?.PlayIdle();
        AniControl?.RemoveAttackEvent();
    }

    protected abstract void PerformAttack();
}
