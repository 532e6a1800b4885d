/*
 * Keeps a grid of row × col places manned, with one slot in m_entities per place and a matching
 * offset in m_offsets. Awake sizes both from m_setting, so later changes to the row or column
 * count have no effect. Update runs the spawn clock and hands the empty slots to the
 * CreateSoldiers coroutine, which calls CreateGuard for each. The slot index ties a guard to its
 * place, its offset and its saved health. EnemyBuilding calls SetDied when it falls or is loaded
 * fallen, which ends both the clock and a pass under way.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>
/// A block of enemy guards in front of their building: every empty place is filled, one guard every
/// 0.2 s, each time the spawn period has run; spawning stops for good when the building falls.
/// </summary>
public sealed class GuardBuilding : EntityBase
{
    public const float BetweenGuards = 0.2f;

    public GuardPostSet m_setting = new();
    public bool isSaveHealth;
    private EnemyBuilding? _enemyBuilding;
    private AttackEntity?[] m_entities = [];
    private Vector3[,] m_offsets = new Vector3[0, 0];
    public float m_delTime;
    public bool m_IsDied;
    private Coroutine? _creating;

    public IReadOnlyList<AttackEntity?> Entities => m_entities;
    public bool IsCreating => _creating is { IsDone: false };

    protected override void Awake()
    {
        base.Awake();
        _enemyBuilding = GetComponent<EnemyBuilding>() ?? GetComponentInParent<EnemyBuilding>();
        int row = Math.Max(0, m_setting.row), col = Math.Max(0, m_setting.col);
        m_entities = new AttackEntity?[row * col];
        m_offsets = new Vector3[row, col];
        var rotation = m_setting.FormationPos?.Rotation ?? Quaternion.Identity;
        for (var i = 0; i < row; i++)
        for (var j = 0; j < col; j++)
        {
            // Centres the block on its anchor: with 2 rows, 3 columns and interval 1.6, x is 0.8
            // or -0.8 and z is -1.6, 0 or 1.6, before the rotation.
            var local = new Vector3(-m_setting.interval * (i - row * 0.5f + 0.5f), 0, (j - col * 0.5f + 0.5f) * m_setting.interval);
            m_offsets[i, j] = Vector3.Transform(local, rotation);
        }
    }

    /// <summary>
    /// Index runs through the rows first, then the columns: with 2 rows, index 3 is row 1, column
    /// 1. An empty grid gives zero, which also avoids dividing by zero.
    /// </summary>
    public Vector3 GetOffset(int index)
    {
        var row = m_offsets.GetLength(0);
        return row == 0 ? Vector3.Zero : m_offsets[index % row, index / row];
    }

    /// <summary>
    /// Returns true when at least one place is empty, not when the block is full; a dead or never
    /// filled slot counts as empty.
    /// </summary>
    public bool CheckCurrentIsfull(out List<int> empty)
    {
        empty = new List<int>();
        for (var i = 0; i < m_entities.Length; i++)
            if (!m_entities[i].IsAlive()) empty.Add(i);
        return empty.Count > 0;
    }

    protected override void Update()
    {
        if (m_IsDied) return;
        m_delTime += GameClock.Delta;
        if (m_delTime < m_setting.UnitSpawnTime) return;
        // Subtracting keeps the overshoot, so the periods do not drift. The period is spent even
        // if a pass is still running; the next try comes a full period later.
        m_delTime -= m_setting.UnitSpawnTime;
        // One pass at a time: a pass still filling places would fill the same places twice.
        if (IsCreating) return;
        if (CheckCurrentIsfull(out var places)) _creating = StartCoroutine(CreateSoldiers(places));
    }

    public IEnumerator CreateSoldiers(List<int> places)
    {
        foreach (var index in places)
        {
            // Checked before each guard, because the building can fall during the waits between
            // them.
            if (m_IsDied) yield break;
            CreateGuard(index);
            yield return Wait.Seconds(BetweenGuards);
        }
    }

    private void CreateGuard(int index)
    {
        var name = Health.EnemySoldierPrefix + ((int)m_setting.type).ToString(CultureInfo.InvariantCulture);
        var at = m_setting.SpawnerPos ?? Transform;
        var guard = GameManager.GetInstance().CreateEntity(name, at, "Guard");
        m_entities[index] = guard;
        guard.ID = m_setting.id;
        guard.health?.SetID(m_setting.id);
        guard.myBuildIndex = index;
        var anchor = m_setting.FormationPos ?? Transform;
        guard.AiControl?.SetFormationData(anchor, GetOffset(index), anchor.Forward, null);
        var troop = TroopsConfigData.GetTroopsConfigData(m_setting.id);
        // A strength of zero or less counts as 1, so guards never get zero health or damage from
        // it.
        var strength = m_setting.strength > 0 ? m_setting.strength : 1f;
        var damage = TroopsConfigData.GetDamage(m_setting.id, m_setting.level) * strength;
        var health = TroopsConfigData.GetHealth(m_setting.id, m_setting.level) * strength;
        guard.baseAttack?.SetAttackData(troop.attackDistance, troop.attackInterval, damage, troop.attackRange);
        guard.BuffControl?.InitSetBaseData(damage, health, troop.attackInterval);
        guard.attackTargetControl?.SetData(troop.targetRange, troop.targetType ?? []);
        guard.health?.SetHealth(health);
        // Must be set before the saved health is looked up, as it is part of the key along with
        // level and place.
        guard.myBuildId = _enemyBuilding?.ID ?? 0;
        if (isSaveHealth)
        {
            guard.OnSaveMyHealthEvent += SetSaveSoliderHealth;
            guard.OnClearSaveMyHealthEvent += ClearSaveSoliderHealth;
            if (SoliderBuildingDataManager.instance.IsExistSloiderInfo(Level, guard.myBuildId, index, out var saved, out _))
                guard.health?.SetSaveCurHealth(saved);
        }
        if (_enemyBuilding is not null && guard.attackTargetControl is { } control) control.GateAreaIdx = _enemyBuilding.GateIdx;
    }

    private static int Level => CampManager.GetInstance()?.m_level ?? 0;

    public void SetSaveSoliderHealth(int buildId, int index, float curHealth)
    {
        if (isSaveHealth) SoliderBuildingDataManager.instance.SetSoliderHealth(Level, buildId, index, curHealth);
    }

    public void ClearSaveSoliderHealth(int buildId, int index)
    {
        if (isSaveHealth) SoliderBuildingDataManager.instance.ClearSoliderHealth(Level, buildId, index);
    }

    /// <summary>
    /// Only stops spawning; guards already standing are left as they are.
    /// </summary>
    public void SetDied() => m_IsDied = true;
}
