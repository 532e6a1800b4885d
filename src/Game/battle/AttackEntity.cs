using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.Battle.Damage;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// The unit as a target: what kind it is, where to aim, how many attack it, and the hub through
/// which blows (resolved by <see cref="DamagePipeline"/>) and healing reach its one health keeper.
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

    /// <summary>The one keeper of this unit's hit points: its building, its commander or its soldier health.</summary>
    public IHitPoints? Keeper => (IHitPoints?)m_Building ?? (IHitPoints?)_commander ?? health;

    /// <summary>Dead is what the keeper says; a unit without one cannot be fought.</summary>
    public bool IsDead => Keeper is not { } keeper || keeper.IsDead;

    protected override void Start()
    {
        if (!IsDead) AIPerceptionManager.GetInstance().AddSensors(this);
    }

    protected override void OnDestroy()
    {
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(this);
    }

    /// <summary>Damage with no attacker behind it; it still passes the unit's own damage reduction.</summary>
    public void TakeDamage(float damage) => DamagePipeline.Land(new Blow(null, this, damage, BlowKind.Direct));

    /// <summary>A blow from <paramref name="attacker"/> of the given kind, through the whole pipeline.</summary>
    public void TakeBlow(float damage, AttackEntity? attacker, BlowKind kind) => DamagePipeline.Land(new Blow(attacker, this, damage, kind));

    /// <summary>The resolved amount of a blow, for the keeper.</summary>
    internal void TakeResolved(float amount) => OnHitTakenEvent?.Invoke(amount);

    public void AddHealth(float amount) => OnHitAddHealthEvent?.Invoke(amount);

    public void SetBuffMaxHealth(float factor, float baseMaxHealth) => OnMaxHealthEvent?.Invoke(factor, baseMaxHealth);

    public void SetBuffCurHealth(float factor, float baseMaxHealth) => OnCurHealthEvent?.Invoke(factor, baseMaxHealth);

    public void SetSaveCurHealth(float curHealth) => OnSaveMyHealthEvent?.Invoke(myBuildId, myBuildIndex, curHealth);

    public void ClearSaveCurHealth() => OnClearSaveMyHealthEvent?.Invoke(myBuildId, myBuildIndex);

    public void EffectDestroy() => DestroyEffect?.Invoke();

    /// <summary>Leaves perception and tells the units that target it; the game's consequences follow <see cref="Killed"/>.</summary>
    public void OnDied()
    {
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(this);
        OnDiedEvent?.Invoke(this);
    }

    /// <summary>Called once per death by the keeper: every system acting on deaths hears of it.</summary>
    public void Killed(DeathCause cause) => KillFeed.Battle.Raise(new Kill(this, cause));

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
