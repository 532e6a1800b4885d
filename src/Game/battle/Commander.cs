/*
 * Runs a hero's cycle of fall and return. TakeDamage brings health to 0, drops the hero's targets
 * and starts a timer; after DeathPause, DieAniEnd stops the behaviour tree and schedules
 * Resurrection, which refills health and calls the owner's callback. Update calls off the pending
 * timer if the battle is won first.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle;

/// <summary>A hero on the field: its hit points, its fall, the pause and its return to its slot.</summary>
public sealed class Commander : HitPointKeeper
{
    public const float DeathPause = 3f;

    public CommanderState m_State = CommanderState.Idle;
    public int m_ID;
    public GameObject? m_dieOBj;
    public float m_ResurrectionTime;
    public Action? m_Resurrection;
    public List<ActiveSkill> m_activeSkills = new();
    public List<PassiveSkill> m_passiveSkills = new();
    private TimerHandle? _dieDisposable;
    /// <summary>
    /// Game-clock time of the return, -1 before the first fall. It keeps its old value after a
    /// return, so SecondsToReturn checks IsDead too.
    /// </summary>
    private double _returnsAt = -1;

    /// <summary>Game seconds until a fallen commander is back; 0 while it stands.</summary>
    public float SecondsToReturn => IsDead && _returnsAt >= 0 ? (float)Math.Max(0, _returnsAt - GameClock.TimeDouble) : 0f;

    /// <summary>
    /// These are set before Awake, which copies m_MaxHealth into the current health; a different
    /// maximum must be in place by then to count.
    /// </summary>
    public Commander()
    {
        m_MaxHealth = 1000;
        m_BarHeight = 3.6f;
    }

    protected override Rgba BarColor => Rgba.FromHex("#F2C14E");

    public CommanderState State { get => m_State; set => m_State = value; }

    /// <summary>The unit's behaviour control on the same object.</summary>
    public AIBehaviorControl? Behavior => AiControl;

    protected override void Awake()
    {
        base.Awake();
        m_CurHealth = m_MaxHealth;
        if (attackEntity is { } entity)
        {
            entity.commander = this;
            Listen(entity);
        }
        MakeBar();
        // The id must be set before Awake: with 0 or less, the skill lists stay empty and
        // InitSkill isn't called.
        if (m_ID > 0 && HeroDataManager.HasInstance)
        {
            m_activeSkills = HeroDataManager.instance.GetActiveSkills(m_ID);
            m_passiveSkills = HeroDataManager.instance.GetPassiveSkills(m_ID);
            // The hero document's own records: a use is saved with it and outlives a restart.
            skillAttack?.InitSkill(m_activeSkills);
        }
        m_dieOBj?.SetActive(false);
    }

    protected override void Start() => State = CommanderState.Idle;

    protected override void Update()
    {
        base.Update();
        if (_dieDisposable is not null && CampManager.GetInstance() is { } camp && camp.CheckVictory())
        {
            _dieDisposable.Dispose();
            _dieDisposable = null;
            // The cancelled timer won't reach DieAniEnd, so its clean-up is done here, without
            // scheduling a return.
            m_dieOBj?.SetActive(false);
            AiControl?.StopBehaviorTree();
        }
    }

    public List<PassiveSkill> GetPassiveSkillList() => m_passiveSkills;

    /// <summary>
    /// Set this before a fall: the countdown is fixed at the fall, while DieAniEnd reads the delay
    /// again.
    /// </summary>
    public void SetResurrectionTime(float seconds) => m_ResurrectionTime = seconds;

    public void SetResurrectionEvent(Action callback) => m_Resurrection = callback;

    /// <summary>Heroes take damage in full: no reduction applies.</summary>
    protected override void TakeDamage(float damage)
    {
        // Blows on a fallen hero are ignored, so they can't repeat the fall or restart its timer.
        if (m_CurHealth <= 0) return;
        m_CurHealth -= damage;
        if (m_CurHealth <= 0)
        {
            attackEntity?.EffectDestroy();
            // Follows EffectDestroy, so a health change made there, or an overshoot such as 30 -
            // 50 = -20, still ends at 0.
            m_CurHealth = 0;
            attackEntity?.OnDied();
            // Releases the attacker count held on the current target; ClearTarget only empties the
            // candidate list.
            attackTargetControl?.CancelTarget();
            attackTargetControl?.ClearTarget();
            MoveComponent?.HideTargetPos();
            heal?.SetActive(false);
            State = CommanderState.Die;
            _dieDisposable?.Dispose();
            _dieDisposable = Own(Timers.Once(DeathPause, DieAniEnd));
            // Adds up the two waits, the timer above and the Invoke in DieAniEnd: a fall at 100
            // with a resurrection time of 10 gives 113.
            _returnsAt = GameClock.TimeDouble + DeathPause + m_ResurrectionTime;
            m_dieOBj?.SetActive(true);
            attackEntity?.Killed(DeathCause.Fall);
        }
        m_value?.SetValue(m_CurHealth);
    }

    public void DieAniEnd()
    {
        m_dieOBj?.SetActive(false);
        AiControl?.StopBehaviorTree();
        Invoke(Resurrection, m_ResurrectionTime);
    }

    public void Resurrection()
    {
        if (attackEntity is { } entity) AIPerceptionManager.GetInstance().AddSensors(entity);
        State = CommanderState.Idle;
        m_CurHealth = m_MaxHealth;
        m_value?.Set(m_MaxHealth, m_MaxHealth);
        heal?.SetActive(true);
        // Called last, so the callback finds the hero idle, at full health and handed back to the
        // perception manager.
        m_Resurrection?.Invoke();
    }
}
