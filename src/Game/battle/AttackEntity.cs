using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// The unit as a target: what kind it is, where to aim, how many attack it, and the hub through
/// which damage and healing reach its one health keeper.
/// </summary>
public class AttackEntity : EntityBase
{
    public AttackAbleType m_AttackType = AttackAbleType.MeleeUnit;
    public float m_HitRadius = 0.4f;
    public Vector3 m_OffsetPos = new(0, 1f, 0);
    public int m_CurAttacksNumber;
    private EnemyBuilding? m_Building;
    private Commander? _commander;
    public int myBuildId;
    public int myBuildIndex;

    /// <summary>Troop (or hero) table key of the unit; kept on the health keeper too.</summary>
    public int ID;

    public event Action<AttackEntity>? OnDiedEvent;
    public event Action<float>? OnHitTakenEvent;
    public event Action<float>? OnHitAddHealthEvent;
    public event Action<float, float>? OnMaxHealthEvent;
    public event Action<float, float>? OnCurHealthEvent;
    public event Action<int, int, float>? OnSaveMyHealthEvent;
    public event Action<int, int>? OnClearSaveMyHealthEvent;
    public event Action? DestroyEffect;

    public float HitRadius => m_HitRadius;
    public AttackAbleType Priority => m_AttackType;
    public int AttacksNum { get => m_CurAttacksNumber; set => m_CurAttacksNumber = value; }
    public EnemyBuilding? Building { get => m_Building; set => m_Building = value; }
    public Commander? commander { get => _commander; set => _commander = value; }

    /// <summary>The unit's behaviour control on the same object.</summary>
    public AIBehaviorControl? Behavior => AiControl;

    public Vector3 Position => Transform.Position + m_OffsetPos;

    public bool IsDead
    {
        get
        {
            if (m_Building is not null) return m_Building.IsDead;
            if (_commander is not null) return _commander.m_CurHealth <= 0;
            return health is not { } h || h.m_CurHealth <= 0;
        }
    }

    protected override void Start()
    {
        if (!IsDead) AIPerceptionManager.GetInstance().AddSensors(this);
    }

    protected override void OnDestroy()
    {
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(this);
    }

    public void TakeDamage(float damage) => OnHitTakenEvent?.Invoke(damage);

    /// <summary>A blow from <paramref name="attacker"/>: the troop counters decide how much of it lands.</summary>
    public void TakeHit(float damage, AttackEntity? attacker) => TakeDamage(damage * Config.CounterConfigData.Multiplier(attacker, this));

    public void AddHealth(float amount) => OnHitAddHealthEvent?.Invoke(amount);

    public void SetBuffMaxHealth(float factor, float baseMaxHealth) => OnMaxHealthEvent?.Invoke(factor, baseMaxHealth);

    public void SetBuffCurHealth(float factor, float baseMaxHealth) => OnCurHealthEvent?.Invoke(factor, baseMaxHealth);

    public void SetSaveCurHealth(float curHealth) => OnSaveMyHealthEvent?.Invoke(myBuildId, myBuildIndex, curHealth);

    public void ClearSaveCurHealth() => OnClearSaveMyHealthEvent?.Invoke(myBuildId, myBuildIndex);

    public void EffectDestroy() => DestroyEffect?.Invoke();

    public void OnDied()
    {
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(this);
        BattleStats.UnitDied(this);
        OnDiedEvent?.Invoke(this);
    }

    /// <summary>Turns the unit to look along <paramref name="forward"/> over half a second.</summary>
    public Tween RotateTo(Vector3 forward)
    {
        forward.Y = 0;
        var target = forward.LengthSquared() < 1e-8f ? Transform.Rotation : EulerMath.LookRotation(forward, Vector3.UnitY);
        return Tweens.RotateTo(Transform, target, 0.5f);
    }

    /// <summary>A pooled unit is handed out again.</summary>
    public virtual void Reused()
    {
        AIPerceptionManager.GetInstance().AddSensors(this);
        AniControl?.PlayIdle();
    }
}
