using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// Trains the squad of a troop cell: one unit at a time at the troop's barrack, spread over the
/// squad's training time; reports readiness to the flank and sends the squad when it marches.
/// </summary>
public sealed class FormationSpawnerBase : Behaviour
{
    public const float MaxSpawnTime = 15f;
    public const float MinSpawnTime = 2f;

    public FormationCellVisual? m_Visual;
    public TroopsType m_type;
    public BuildingItem? m_Barrack;
    public readonly List<AttackEntity> m_attacks = new();
    public Action<bool, bool>? ReadyCallBack;
    public FormationFlank flank;
    public float CurSpawnTime;
    public float RemainingTime;
    public float UnitSpawnTime;
    public int MaxUnitCount;

    public FormationCellVisual? CellVisual => m_Visual;

    public bool IsReadyToSendIntoBattle
    {
        get
        {
            if (MaxUnitCount <= 0 || m_attacks.Count < MaxUnitCount) return false;
            foreach (var unit in m_attacks)
                if (unit.Behavior is not { m_IsReady: true }) return false;
            return true;
        }
    }

    public void SetType(TroopsType type, FormationFlank flk)
    {
        flank = flk;
        m_type = type;
        if ((int)type > 0)
        {
            CurSpawnTime = 0;
            StartUp(type, null);
        }
    }

    /// <summary>(Re)starts training a squad of <paramref name="type"/>, reusing <paramref name="obj"/> as its visual.</summary>
    public void StartUp(TroopsType type, FormationCellVisual? obj)
    {
        if ((int)m_type >= 1 && m_Visual is not null)
        {
            if (m_Visual != obj) World.Destroy(m_Visual.GameObject);
            DropUnits();
            m_Barrack?.SetCreating(false);
        }
        m_Barrack = CampManager.GetInstance()?.GetBarrackByType(type);
        var visual = obj ?? GameManager.GetInstance().CreateFormationCellVisual(type);
        visual.Transform.SetParent(Transform, worldPositionStays: false);
        visual.Transform.LocalPosition = default;
        visual.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        m_Visual = visual;
        MaxUnitCount = Math.Max(1, visual.m_MaxCount);

        var elapsed = m_type != TroopsType.Unspecified ? CurSpawnTime : 0f;
        if (m_type == TroopsType.Unspecified) CurSpawnTime = 0;
        RemainingTime = MathF.Max(MaxSpawnTime - elapsed, MinSpawnTime);
        UnitSpawnTime = RemainingTime / MaxUnitCount;
        m_Barrack?.SetCreating(true);
        m_Barrack?.RefreshTime(RemainingTime);
        CurSpawnTime = 0;
        m_type = type;
    }

    // Training runs after every Update of the frame, in game time.
    protected override void LateUpdate()
    {
        if (m_type == TroopsType.Unspecified || m_attacks.Count >= MaxUnitCount || m_Barrack is null || m_Visual is null) return;
        CurSpawnTime += GameClock.Delta;
        if (CurSpawnTime < UnitSpawnTime * (m_attacks.Count + 1)) return;
        var unit = m_Barrack.CreateEntity();
        var k = m_attacks.Count;
        var slot = k < m_Visual.SlotCount ? k : m_Visual.SlotCount - 1;
        var offset = slot >= 0 ? m_Visual.GetOffset(slot) : default;
        var dir = slot >= 0 ? m_Visual.GetDir(slot) : System.Numerics.Vector3.UnitZ;
        unit.Behavior?.SetFormationData(Transform, offset, dir, EntityReady);
        m_attacks.Add(unit);
    }

    public void EntityReady(AttackEntity entity)
    {
        var k = m_attacks.IndexOf(entity);
        m_Visual?.HideChild(k);
        ReadyCallBack?.Invoke(IsReadyToSendIntoBattle, false);
    }

    /// <summary>The flank marches: every unit walks <paramref name="path"/> carrying the flank's buffs.</summary>
    public void StartAttack(List<Transform> path)
    {
        var flankBuffs = CampManager.GetInstance()?.GetFlankBuffList(flank);
        foreach (var unit in m_attacks)
        {
            if (!unit.IsAlive()) continue;
            unit.Behavior?.SetPath(path);
            if (flankBuffs is null || unit.BuffControl is not { } buffs) continue;
            foreach (var entry in flankBuffs)
            {
                // An entry of a commander that is gone gives nothing (its base data went with it).
                if (!entry.hero.IsAlive() || entry.hero.BuffControl is not { } granter) continue;
                buffs.AddBuffInList(BuffDataManager.instance.CreateBuff(entry.buffId, entry.lv, granter.baseGroup));
            }
        }
        m_Visual?.Reset();
        if (CampManager.GetInstance() is { IsVictory: true }) return;
        m_attacks.Clear();
        RemainingTime = MaxSpawnTime;
        UnitSpawnTime = MaxSpawnTime / Math.Max(1, MaxUnitCount);
        m_Barrack?.RefreshTime(MaxSpawnTime);
        CurSpawnTime = 0;
    }

    /// <summary>Drops the squad: the flank forgets it, its units and visual go.</summary>
    public void CancelCurrent()
    {
        ReadyCallBack?.Invoke(IsReadyToSendIntoBattle, true);
        m_type = TroopsType.Unspecified;
        if (m_Visual is not null) World.Destroy(m_Visual.GameObject);
        m_Visual = null;
        DropUnits();
        CurSpawnTime = 0;
        m_Barrack?.SetCreating(false);
    }

    private void DropUnits()
    {
        foreach (var unit in m_attacks)
        {
            if (!unit.IsAlive()) continue;
            if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(unit);
            World.Destroy(unit.GameObject);
        }
        m_attacks.Clear();
    }

    public bool CompareTo(FormationSpawnerBase spawner) => spawner.m_type == m_type;

    protected override void OnDestroy()
    {
        // Units that have not marched belong to the cell; the level going away takes them along.
        DropUnits();
    }
}
