using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle;

/// <summary>A hero on the field: its hit points, its fall, the pause and its return to its slot.</summary>
public sealed class Commander : EntityBase
{
    public const float DeathPause = 3f;

    public CommanderState m_State = CommanderState.Idle;
    public int m_ID;
    public float m_MaxHealth = 1000;
    public float m_CurHealth;
    public float m_BarHeight = 3.6f;
    public GameObject? heal;
    public UnitHealthBar? m_value;
    public GameObject? m_dieOBj;
    public float m_ResurrectionTime;
    public Action? m_Resurrection;
    public List<ActiveSkill> m_activeSkills = new();
    public List<PassiveSkill> m_passiveSkills = new();
    private TimerHandle? _dieDisposable;
    private Transform? _camera;

    public CommanderState State { get => m_State; set => m_State = value; }
    public bool IsDead => m_CurHealth <= 0;

    /// <summary>The hero's target identity on the same object.</summary>
    public AttackEntity? Entity => attackEntity;

    /// <summary>The unit's behaviour control on the same object.</summary>
    public AIBehaviorControl? Behavior => AiControl;

    protected override void Awake()
    {
        base.Awake();
        m_CurHealth = m_MaxHealth;
        if (attackEntity is { } entity)
        {
            entity.commander = this;
            entity.OnHitTakenEvent += TakeDamage;
            entity.OnHitAddHealthEvent += AddHealth;
            entity.OnMaxHealthEvent += SetBuffMaxHealth;
            entity.OnCurHealthEvent += SetBuffCurHealth;
        }
        m_value = Transform.Find(UnitHealthBar.ChildName)?.GameObject.GetComponent<UnitHealthBar>()
            ?? UnitHealthBar.Create(Transform, m_BarHeight, Rgba.FromHex("#F2C14E"));
        heal = m_value.GameObject;
        m_value.Set(m_MaxHealth, m_CurHealth);
        if (m_ID > 0 && HeroDataManager.HasInstance)
        {
            m_activeSkills = HeroDataManager.instance.GetActiveSkills(m_ID);
            m_passiveSkills = HeroDataManager.instance.GetPassiveSkills(m_ID);
        }
        m_dieOBj?.SetActive(false);
    }

    protected override void Start() => State = CommanderState.Idle;

    protected override void Update()
    {
        if (heal is { ActiveSelf: true } && m_value is not null && (_camera ??= Camera.Main?.Transform) is { } cam) m_value.FaceCamera(cam);
        if (_dieDisposable is not null && CampManager.GetInstance() is { } camp && camp.CheckVictory())
        {
            _dieDisposable.Dispose();
            _dieDisposable = null;
            m_dieOBj?.SetActive(false);
            AiControl?.StopBehaviorTree();
        }
    }

    public List<PassiveSkill> GetPassiveSkillList() => m_passiveSkills;

    public void SetResurrectionTime(float seconds) => m_ResurrectionTime = seconds;

    public void SetResurrectionEvent(Action callback) => m_Resurrection = callback;

    public void SetHealth(float value)
    {
        m_MaxHealth = value;
        m_CurHealth = value;
        m_value?.Set(value, value);
    }

    public void AddHealth(float h)
    {
        m_CurHealth = MathF.Min(m_MaxHealth, m_CurHealth + h);
        m_value?.SetValue(m_CurHealth);
    }

    public void SetBuffMaxHealth(float factor, float baseMaxHealth)
    {
        m_MaxHealth += factor * baseMaxHealth;
        m_value?.Set(m_MaxHealth, m_CurHealth);
    }

    public void SetBuffCurHealth(float factor, float baseMaxHealth)
    {
        if (m_MaxHealth > 0) m_CurHealth += m_CurHealth / m_MaxHealth * baseMaxHealth * factor;
        m_value?.SetValue(m_CurHealth);
    }

    /// <summary>Heroes take damage in full: no reduction applies.</summary>
    public void TakeDamage(float damage)
    {
        if (m_CurHealth <= 0) return;
        m_CurHealth -= damage;
        if (m_CurHealth <= 0)
        {
            attackEntity?.EffectDestroy();
            m_CurHealth = 0;
            attackEntity?.OnDied();
            attackTargetControl?.CancelTarget();
            attackTargetControl?.ClearTarget();
            MoveComponent?.HideTargetPos();
            heal?.SetActive(false);
            State = CommanderState.Die;
            _dieDisposable?.Dispose();
            _dieDisposable = Own(Timers.Once(DeathPause, DieAniEnd));
            m_dieOBj?.SetActive(true);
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
        m_Resurrection?.Invoke();
    }
}
