using Hollowcrag.Engine.Scene;
using System.Numerics;
using Hollowcrag.Game.Battle.Weapons;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// A unit's candidates (refreshed by the perception registry twice a second, kept best first), its
/// current target with the switching rules, the attacker counts, and which attack it uses next.
/// </summary>
public sealed class AttackTargetControl : EntityBase
{
    public float m_DiscoveryRange = 10f;
    public List<int> m_targetType = new();
    public readonly List<AttackEntity> m_TargetList = new();
    private AttackEntity? m_targetEntity;
    private BaseAttack? m_currentAttack;
    private readonly Comparison<AttackEntity> _compare;
    private readonly Action<AttackEntity> _onDied;
    private ulong _typeMask;

    public AttackTargetControl()
    {
        _compare = Compare;
        _onDied = OnDied;
    }

    public int GateAreaIdx { get; set; }
    public AttackEntity? CurTarget => m_targetEntity;
    public int EnumyCount => m_TargetList.Count;

    public void SetData(float range, int[] targetType)
    {
        m_DiscoveryRange = range;
        m_targetType = new List<int>(targetType);
        // Types 0 and 3 give binary 1001, or 9. A value outside 0 to 63 stays in m_targetType but
        // sets no bit, so Targets refuses it.
        _typeMask = 0;
        foreach (var t in targetType)
            if (t is >= 0 and < 64) _typeMask |= 1UL << t;
    }

    /// <summary>Whether this unit may target kind <paramref name="type"/>.</summary>
    public bool Targets(AttackAbleType type) => (int)type is >= 0 and < 64 && (_typeMask & (1UL << (int)type)) != 0;

    /// <summary>The sensing pass hands over this side's list; kept only once the unit's gate stage is reached.</summary>
    public bool MaySense => EnemyBuildingDataManager.instance.Data.CurGateIdx >= GateAreaIdx;

    public void TestTrigger(List<AttackEntity> candidates)
    {
        // Returning before the clear leaves the previous candidates in place.
        if (!MaySense) return;
        m_TargetList.Clear();
        foreach (var e in candidates)
            if (IsTriggerBeSensor(e)) m_TargetList.Add(e);
        RefeshAttackTarget();
    }

    /// <summary>
    /// The grid pass's result: the same candidates in the side list's order, with their squared
    /// distances already known. Sorted by the same rule and the same sort as <see cref="RefeshAttackTarget"/>,
    /// on keys instead of live positions, so the order comes out the same.
    /// </summary>
    internal void SetSensed(List<AttackEntity> sensedInListOrder, List<float> distances)
    {
        var n = sensedInListOrder.Count;
        if (_keys.Length < n)
        {
            // Growth at least doubles: 20 units against 16 slots give 32. Both arrays grow
            // together because the sort pairs them by index.
            _keys = new ulong[Math.Max(n, _keys.Length * 2)];
            _items = new AttackEntity[_keys.Length];
        }
        for (var i = 0; i < n; i++)
        {
            var e = sensedInListOrder[i];
            _keys[i] = PackedKey(e, distances[i]);
            _items[i] = e;
        }
        if (n > 1) _keys.AsSpan(0, n).Sort(_items.AsSpan(0, n));
        m_TargetList.Clear();
        for (var i = 0; i < n; i++)
        {
            m_TargetList.Add(_items[i]);
            // Emptying the slot keeps the buffer from holding on to a unit after it leaves the
            // list.
            _items[i] = null!;
        }
    }

    /// <summary>
    /// Kind, attacker count and squared distance in one number that orders as <see cref="Compare"/>
    /// does: a non-negative float's bits grow with its value.
    /// </summary>
    private static ulong PackedKey(AttackEntity e, float distance2)
    {
        // Kind takes bits 56 to 63, attackers 32 to 55 and distance 0 to 31; the clamps stop one
        // field spilling into the next. Kind 1, two attackers and squared distance 4 (bits
        // 0x40800000) pack to 0x0100000240800000, above any key of kind 0.
        var type = (ulong)Math.Clamp((int)e.m_AttackType, 0, 255);
        var attackers = (ulong)Math.Clamp(e.m_CurAttacksNumber, 0, 0xFFFFFF);
        var bits = (ulong)BitConverter.SingleToUInt32Bits(MathF.Max(distance2, 0f));
        return type << 56 | attackers << 32 | bits;
    }

    private ulong[] _keys = new ulong[16];
    private AttackEntity[] _items = new AttackEntity[16];

    public bool IsTriggerBeSensor(AttackEntity e) =>
        Vector3.DistanceSquared(SelfPosition, e.Position) <= m_DiscoveryRange * m_DiscoveryRange && Targets(e.m_AttackType);

    private Vector3 SelfPosition => attackEntity?.Position ?? Transform.Position;

    public void RefeshAttackTarget()
    {
        if (m_TargetList.Count > 1) m_TargetList.Sort(_compare);
    }

    /// <summary>
    /// The lower kind comes first, then fewer attackers, then the nearer: kind 1 with three
    /// attackers precedes kind 2 with none, however close.
    /// </summary>
    public int Compare(AttackEntity l, AttackEntity r)
    {
        var c = ((int)l.m_AttackType).CompareTo((int)r.m_AttackType);
        if (c != 0) return c;
        c = l.m_CurAttacksNumber.CompareTo(r.m_CurAttacksNumber);
        if (c != 0) return c;
        var self = SelfPosition;
        return Vector3.DistanceSquared(self, l.Position).CompareTo(Vector3.DistanceSquared(self, r.Position));
    }

    /// <summary>A ready skill is the next attack; otherwise the weapon.</summary>
    public void CheckAttack() => m_currentAttack = skillAttack is { SkillIsAvailable: true } skill ? skill : baseAttack;

    public BaseAttack? CurrentAttack
    {
        get
        {
            if (m_currentAttack is null) CheckAttack();
            return m_currentAttack;
        }
    }

    /// <summary>
    /// Returns true only when a new target was taken; false means no candidates, or the present
    /// target kept.
    /// </summary>
    public bool CheckAttackTarget()
    {
        m_TargetList.RemoveAll(static e => !e.IsAlive() || e.IsDead);
        if (m_TargetList.Count == 0) return false;
        RefeshAttackTarget();
        CheckAttack();
        var head = m_TargetList[0];
        if (m_targetEntity is { } target)
        {
            // A target up to Commander yields to any lower kind. A gate also yields to lower kinds
            // from LandBuild on; any other target above Commander is kept.
            var unitTarget = (int)target.m_AttackType <= (int)AttackAbleType.Commander;
            var better = head != target && head.m_AttackType < target.m_AttackType;
            var switchToUnit = better && unitTarget;
            var switchFromGate = better && (int)head.m_AttackType >= (int)AttackAbleType.LandBuild && target.m_AttackType == AttackAbleType.GateBuild;
            if (!switchToUnit && !switchFromGate) return false;
            target.AttacksNum -= 1;
            target.OnDiedEvent -= _onDied;
        }
        m_targetEntity = head;
        head.AttacksNum += 1;
        head.OnDiedEvent += _onDied;
        return true;
    }

    /// <summary>
    /// Lets go of a unit target when the list's head is of a lower kind, so the next
    /// CheckAttackTarget chooses afresh. Nothing is sorted here; the head is the one the last sort
    /// or removal left.
    /// </summary>
    public void AttackEnd()
    {
        if (m_targetEntity is not { } target || m_TargetList.Count == 0) return;
        var head = m_TargetList[0];
        if (head == target || (int)target.m_AttackType > (int)AttackAbleType.Commander || head.m_AttackType >= target.m_AttackType) return;
        target.AttacksNum -= 1;
        target.OnDiedEvent -= _onDied;
        m_targetEntity = null;
    }

    public bool CheckTargetInRang()
    {
        if (m_targetEntity is not { } target) return false;
        if (Vector3.DistanceSquared(SelfPosition, target.Position) <= m_DiscoveryRange * m_DiscoveryRange) return true;
        // Taking it off the list as well keeps CheckAttackTarget from choosing it again before a
        // later sensing pass lists it.
        m_TargetList.Remove(target);
        target.OnDiedEvent -= _onDied;
        target.AttacksNum -= 1;
        m_targetEntity = null;
        return false;
    }

    /// <summary>
    /// The candidates stay, so the next CheckAttackTarget may pick the same unit again.
    /// </summary>
    public void CancelTarget()
    {
        if (m_targetEntity is not { } target) return;
        target.AttacksNum -= 1;
        target.OnDiedEvent -= _onDied;
        m_targetEntity = null;
    }

    /// <summary>
    /// Leaves CurTarget and its attacker count alone. Unsubscribing a candidate that was never
    /// subscribed does nothing, which covers those that sensing listed.
    /// </summary>
    public void ClearTarget()
    {
        foreach (var e in m_TargetList) e.OnDiedEvent -= _onDied;
        m_TargetList.Clear();
    }

    public void RemoveEvent()
    {
        foreach (var e in m_TargetList) e.OnDiedEvent -= _onDied;
    }

    /// <summary>
    /// Appended out of order; CheckAttackTarget sorts before it reads the head.
    /// </summary>
    public void AddAttackTarget(AttackEntity e)
    {
        if (!e.IsAlive() || e.IsDead) return;
        e.OnDiedEvent += _onDied;
        m_TargetList.Add(e);
    }

    public void RemoveAttackTarget(AttackEntity e)
    {
        if (!m_TargetList.Remove(e)) return;
        e.OnDiedEvent -= _onDied;
    }

    /// <summary>
    /// A destroyed unit stops listening for its targets' deaths: a long-lived target (the castle, a
    /// commander carried over) would otherwise keep every unit that ever aimed at it, and all they point at.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_targetEntity is { } target) target.OnDiedEvent -= _onDied;
        foreach (var e in m_TargetList) e.OnDiedEvent -= _onDied;
        m_TargetList.Clear();
        m_targetEntity = null;
    }

    /// <summary>
    /// Runs from the unit's OnDiedEvent. Unsubscribing during that event does not disturb the call
    /// in progress, whose handler list is fixed.
    /// </summary>
    public void OnDied(AttackEntity e)
    {
        m_TargetList.Remove(e);
        if (m_targetEntity == e)
        {
            e.OnDiedEvent -= _onDied;
            m_targetEntity = null;
        }
    }

    public List<AttackEntity> GetRangeAttack(float range)
    {
        var self = SelfPosition;
        var list = new List<AttackEntity>();
        foreach (var e in m_TargetList)
        {
            // The target's radius widens the reach: range 3 and radius 0.4 give 3.4, so squared
            // distances up to 11.56 count.
            var reach = range + e.HitRadius;
            if (Vector3.DistanceSquared(self, e.Position) <= reach * reach) list.Add(e);
        }
        return list;
    }

    /// <summary>
    /// These three act on whatever CurrentAttack gives; without one, starting and stopping do
    /// nothing and IsAttacking is false.
    /// </summary>
    public void StartAttacking() => CurrentAttack?.StartAttack();
    public void StopAttacking() => CurrentAttack?.StopAttack();
    public bool IsAttacking() => CurrentAttack?.IsAttacking ?? false;

    /// <summary>The skill used last is the current attack, not attacking, and cooling down.</summary>
    public bool SkillAttackCooling =>
        skillAttack is { } skill && ReferenceEquals(CurrentAttack, skill) && !skill.IsAttacking && skill.currentSkillCooling;
}
