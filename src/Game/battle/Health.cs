using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>Hit points of a soldier: player squads, guards and defenders.</summary>
public sealed class Health : HitPointKeeper
{
    public const string EnemySoldierPrefix = "BlueSoldier";
    private const float HideAfterHit = 2f;

    public int ID;
    public bool isLongShowHealth;
    public Collider? m_Collider;
    private TimerHandle? _hide;

    protected override Rgba BarColor => CompareTag(nameof(TagType.Guard)) ? Rgba.FromHex("#E0564B") : Rgba.FromHex("#5FD35F");

    protected override void Awake()
    {
        base.Awake();
        m_CurHealth = m_MaxHealth;
        m_Collider = GetComponent<Collider>();
        if (attackEntity is { } entity) Listen(entity);
        MakeBar();
        // MakeBar has just set heal, so it cannot be null. Other bars stay hidden until a hit.
        heal!.SetActive(isLongShowHealth);
    }

    /// <summary>On the first frame, once the creator has set the troop id: the troop's charges.</summary>
    protected override void Start()
    {
        if (skillAttack is Skills.LargeMoveSkillAttack charge && ID > 0 && Config.TroopsConfigData.mTroopsConfig.ContainsKey(ID))
            charge.InitSkill(Config.TroopsConfigData.GetActiveSkill(ID));
    }

    /// <summary>
    /// Stores the value as given, without clamping it or running Die, so it should be above 0 and
    /// no more than m_MaxHealth.
    /// </summary>
    public void SetSaveCurHealth(float curHealth)
    {
        m_CurHealth = curHealth;
        m_value?.SetValue(curHealth);
    }

    /// <summary>
    /// Has to come before Start, which reads ID once to load the charges.
    /// </summary>
    public void SetID(int id) => ID = id;

    /// <summary>Takes a resolved blow (its reduction is already applied by the damage pipeline).</summary>
    protected override void TakeDamage(float damage)
    {
        if (m_CurHealth <= 0) return;
        m_CurHealth -= damage;
        if (m_CurHealth > 0) attackEntity?.SetSaveCurHealth(m_CurHealth);
        heal?.SetActive(true);
        _hide?.Dispose();
        _hide = null;
        if (m_CurHealth <= 0) Die(DeathCause.Blow);
        m_value?.SetValue(m_CurHealth);
        if (!isLongShowHealth && m_CurHealth > 0) _hide = Own(Timers.Once(HideAfterHit, HideHeal));
    }

    /// <summary>Kills the unit without damage: no drop, no kill count, no save events.</summary>
    public void SetDied()
    {
        if (m_CurHealth <= 0) return;
        Die(DeathCause.Removed);
    }

    /// <summary>The body goes down once; what the death means to the game is told to the kill listeners.</summary>
    private void Die(DeathCause cause)
    {
        var entity = attackEntity;
        var byBlow = cause == DeathCause.Blow;
        if (byBlow) entity?.EffectDestroy();
        m_CurHealth = 0;
        if (m_Collider is not null) m_Collider.Enabled = false;
        if (byBlow) Invoke(MoveDown, 4f);
        else Invoke(MoveDown1, 0.5f);
        entity?.OnDied();
        attackTargetControl?.CancelTarget();
        HideHeal();
        attackTargetControl?.RemoveEvent();
        MoveComponent?.HideTargetPos();
        entity?.Killed(cause);
    }

    /// <summary>
    /// The troop type in an enemy soldier's name: every digit after "BlueSoldier" up to the first
    /// other character, so 999 reads as 999; a name without one counts as 0 (only "any" tasks move).
    /// </summary>
    public static int TroopTypeOfName(string name)
    {
        if (!name.StartsWith(EnemySoldierPrefix, StringComparison.Ordinal)) return 0;
        var value = 0;
        // Stops once the value reaches 100000, so it cannot overflow: "BlueSoldier12x" gives 12
        // and "BlueSoldier1234567" gives 123456.
        for (var i = EnemySoldierPrefix.Length; i < name.Length && char.IsAsciiDigit(name[i]) && value < 100_000; i++)
            value = value * 10 + (name[i] - '0');
        return value;
    }

    private void MoveDown()
    {
        Tweens.LocalMoveY(Transform, -1f, 3f);
        // The delay equals the length of the tween, so the body goes as the sinking ends.
        World.Destroy(GameObject, 3f);
    }

    private void MoveDown1()
    {
        Tweens.LocalMoveY(Transform, -10f, 1f);
        World.Destroy(GameObject, 2f);
    }
}
