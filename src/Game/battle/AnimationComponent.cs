using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// Turns a unit's wanted state into the animation flags, and the clips' cues back into the hit and
/// end callbacks of the attack that is playing.
/// </summary>
public sealed class AnimationComponent : Behaviour, IAnimationCueReceiver
{
    public const string attackEvent = "AttackHit";
    public const string AniEndEvent = "AnimationEnd";
    public const float WalkSpeed = 1.8f;

    public enum StateName { Idle = 0, Walk = 1, Attack = 2, Die = 3, skill = 4 }

    private static readonly string[] StateNames = ["idle", "walk", "attack02", "die", "skill"];
    private static readonly string[] Parameters = ["idle", "walk", "attack2", "die", "skill"];

    public StateName m_State = StateName.Idle;
    public Action? m_AttackCallBack;
    public Action? m_EndCallBack;
    private Animator? _animator;

    public Animator? Animator => _animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    public void PlayMoveAni() => Want(StateName.Walk, WalkSpeed);

    public void PlayAttackAni(Action? hit, Action? end, AudioManager.SoundName? sound = null)
    {
        m_AttackCallBack = hit;
        m_EndCallBack = end;
        Want(StateName.Attack, 1f);
        PlaySound(sound);
    }

    public void PlaySkill(Action? hit, Action? end, AudioManager.SoundName? sound = null)
    {
        m_AttackCallBack = hit;
        m_EndCallBack = end;
        Want(StateName.skill, 1f);
        PlaySound(sound);
    }

    // Without a placed manager (fixtures without the chapter scene) the unit fights in silence.
    private void PlaySound(AudioManager.SoundName? sound)
    {
        if (sound is not { } name || !AudioManager.HasInstance()) return;
        var manager = AudioManager.GetInstance();
        manager.PlaySound(manager.PreLoadSound(name, Transform));
    }

    public void PlayDeathAni() => Want(StateName.Die, 1f);

    public void PlayIdle() => Want(StateName.Idle, 1f);

    /// <summary>Stopping sends the controller back to idle; it keeps running so later cues still come.</summary>
    public void StopAni() => Animator?.Stop();

    public void RemoveAttackEvent()
    {
        m_AttackCallBack = null;
        m_EndCallBack = null;
    }

    private void Want(StateName state, float speed)
    {
        m_State = state;
        if (Animator is { } a) a.Speed = speed;
    }

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == attackEvent)
        {
            var hit = m_AttackCallBack;
            m_AttackCallBack = null;
            hit?.Invoke();
        }
        else if (eventName == AniEndEvent)
        {
            var end = m_EndCallBack;
            m_EndCallBack = null;
            end?.Invoke();
        }
    }

    // After every Update, so the flags follow what the unit decided this frame.
    protected override void LateUpdate()
    {
        if (Animator is not { Controller: not null } a || a.IsInTransition) return;
        var current = a.CurrentState.Name;
        var wanted = (int)m_State;
        for (var s = 0; s < StateNames.Length; s++)
        {
            if (current != StateNames[s]) continue;
            if (s == wanted) return;
            a.SetBool(Parameters[s], false);
            if (s != (int)StateName.Die) a.SetBool(Parameters[wanted], true);
            return;
        }
        // Outside the five states (the default, a custom pose): ask for the wanted one directly.
        a.SetBool(Parameters[wanted], true);
    }
}
