using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// A unit's active buffs: started, counted down each frame and ended; its base stats and the
/// current buff factors, and the stat queries attacks and damage intake read.
/// </summary>
public sealed class BuffController : EntityBase
{
    public BuffInfo buffGroup = new();
    public BaseDataInfo baseGroup = new();
    /// <summary>Looks over the head, one per look number (index = number − 1).</summary>
    public List<GameObject> headEffect = new();
    public readonly List<BuffDataManager.BuffBase> mBuffList = new();
    private readonly List<BuffDataManager.BuffBase> _updating = new();
    private int _stuns;
    private bool _sentBeforeStun;

    public float baseAtk => baseGroup.baseAtk;
    public float baseHealth => baseGroup.baseHealth;
    public float baseAtkSpeed => baseGroup.baseAtkSpeed;

    protected override void Awake()
    {
        base.Awake();
        if (attackEntity is { } entity) entity.DestroyEffect += DiedDetroyEffect;
        HideAllHeadEffect();
    }

    public void InitSetBaseData(float attack, float maxHealth, float attackSpeed)
    {
        baseGroup.baseAtk = attack;
        baseGroup.baseHealth = baseGroup.baseMaxHealth = maxHealth;
        baseGroup.baseAtkSpeed = attackSpeed;
        baseGroup.baseMoveSpeed = BaseDataInfo.DefaultMoveSpeed;
    }

    /// <summary>A buff of an id already active replaces it; the dead take no buffs.</summary>
    public void AddBuffInList(BuffDataManager.BuffBase? buff)
    {
        if (buff is null || attackEntity is { IsDead: true }) return;
        var same = mBuffList.Find(b => b.id == buff.id);
        same?.EndBuff();
        mBuffList.Add(buff);
        buff.StartBuff(this);
    }

    public void RemoveBuffInList(BuffDataManager.BuffBase buff) => mBuffList.Remove(buff);

    public bool ContainsBuff(BuffDataManager.BuffBase buff) => mBuffList.Exists(b => b.id == buff.id);

    public void ShowHeadType(int type)
    {
        HideAllHeadEffect();
        if (headEffect.Count > 0 && type >= 1 && type <= headEffect.Count) headEffect[type - 1]?.SetActive(true);
    }

    public void HideAllHeadEffect()
    {
        foreach (var look in headEffect) look?.SetActive(false);
    }

    /// <summary>At death every buff ends.</summary>
    public void DiedDetroyEffect()
    {
        foreach (var buff in mBuffList.ToArray()) buff.EndBuff();
    }

    protected override void Update()
    {
        if (mBuffList.Count == 0) return;
        // Buffs end inside their updates (a killing tick ends them all): walk a copy.
        _updating.Clear();
        _updating.AddRange(mBuffList);
        foreach (var buff in _updating)
            if (buff.isStart) buff.UpDateBuff();
    }

    /// <summary>A stun holds the tree; the first one remembers whether the unit had been sent.</summary>
    internal void BeginStun()
    {
        if (_stuns++ == 0) _sentBeforeStun = AiControl?.StartAttack ?? false;
        AiControl?.StopBehaviorTree();
        // A stopped tree leaves its last walk order behind: stand still too.
        MoveComponent?.Stop();
    }

    /// <summary>The last stun to end gives the tree back, with the unit still sent if it was.</summary>
    internal void EndStun()
    {
        if (_stuns == 0 || --_stuns > 0) return;
        if (AiControl is not { } control) return;
        if (_sentBeforeStun) control.m_behaviorTree?.SetVariable(AIBehaviorControl.StartAttackVar, true);
        control.StartBehaviorTree();
        AniControl?.PlayIdle();
    }

    public float GetDamage(float atk) => buffGroup.damageBuff * atk;
    public float GetAttack(float curAtk) => curAtk + baseGroup.baseAtk * buffGroup.curAttackBuff;
    public float GetCureHealth(float maxHealth) => buffGroup.cureBuff * maxHealth;
    public float GetCurHealth(float curHealth) => curHealth + baseGroup.baseMaxHealth * buffGroup.curBloodBuff;
    public float GetMaxHealth(float curMaxHealth) => curMaxHealth + baseGroup.baseMaxHealth * buffGroup.MaxBloodBuff;
    public float GetCrit(float curAtk) => buffGroup.critAttackBuff * curAtk;
    public float GetDamageReduction(float curDamage) => buffGroup.damageModifierBuff * curDamage;
    public float GetAtkSpeedAdd(float speed) => speed / buffGroup.addAttackSpeedBuff;
    public float GetAtkSpeedReduce(float speed) => buffGroup.downAttackSpeedBuff * speed;
    public float GetMoveSpeed(float speed) => speed + baseGroup.baseMoveSpeed * buffGroup.moveSpeedBuff;
}
