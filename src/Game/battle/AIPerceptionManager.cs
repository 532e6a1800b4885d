using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// The registry of every living unit by side. Twice a second it hands every unit the enemies it can
/// sense, sorted best first; it also answers area queries and whether a ground spot is claimed.
/// </summary>
public sealed class AIPerceptionManager : MonoSingleton<AIPerceptionManager>
{
    /// <summary>
    /// Read when StartTriggers creates the timer, so a later change takes effect at the next
    /// StartTriggers.
    /// </summary>
    public float m_DiscoveryInterval = 0.5f;
    /// <summary>Grid cell of the sensing pass, in world units.</summary>
    public float m_SensingCell = 8f;
    /// <summary>Off: every unit scans the whole other side (the reference the grid must match).</summary>
    public bool UseSensingGrid = true;

    public readonly List<AttackEntity> m_availableAllies = new();
    public readonly List<AttackEntity> m_availableEnemies = new();
    public readonly List<AttackEntity> m_availableDefault = new();
    public readonly List<CapsuleCollider> m_AllTargetPosColl = new();
    private readonly SensingGrid _allyGrid = new();
    private readonly SensingGrid _enemyGrid = new();
    private readonly List<AttackEntity> _sensed = new();
    private readonly List<float> _sensedDistances = new();
    private readonly List<AttackEntity> _snapshot = new();
    private TimerHandle? _refresh;

    public IReadOnlyList<AttackEntity> Units => m_availableAllies.Concat(m_availableEnemies).Concat(m_availableDefault).ToList();

    /// <summary>
    /// The tag is read at each call, so a unit must keep its tag while registered, or RemoveSensors
    /// searches another list.
    /// </summary>
    private List<AttackEntity> ListOf(AttackEntity unit) =>
        unit.CompareTag(nameof(TagType.Attack)) ? m_availableAllies
        : unit.CompareTag(nameof(TagType.Guard)) ? m_availableEnemies
        : m_availableDefault;

    public void StartTriggers()
    {
        // Dropping the old timer first keeps a repeated start from running two passes; the direct
        // call spares units the first interval's wait.
        _refresh?.Dispose();
        RefreshTriggers();
        _refresh = Own(Timers.Interval(m_DiscoveryInterval, RefreshTriggers));
    }

    public void AddSensors(AttackEntity unit)
    {
        var list = ListOf(unit);
        if (!list.Contains(unit)) list.Add(unit);
        if (unit.MoveComponent?.targetPosColl is { } marker && !m_AllTargetPosColl.Contains(marker)) m_AllTargetPosColl.Add(marker);
    }

    public void RemoveSensors(AttackEntity? unit)
    {
        if (unit is null) return;
        ListOf(unit).Remove(unit);
        if (unit.MoveComponent?.targetPosColl is { } marker) m_AllTargetPosColl.Remove(marker);
    }

    public void UpdateEntity()
    {
        // IsAlive comes first so that a destroyed unit is dropped before its health is asked for.
        static bool Gone(AttackEntity e) => !e.IsAlive() || e.IsDead;
        m_availableAllies.RemoveAll(Gone);
        m_availableEnemies.RemoveAll(Gone);
        m_availableDefault.RemoveAll(Gone);
        m_AllTargetPosColl.RemoveAll(static m => !m.IsAlive());
    }

    public void RefreshTriggers()
    {
        // The purge must precede the grids, or dead units would be placed in them.
        UpdateEntity();
        if (UseSensingGrid)
        {
            _allyGrid.Build(m_availableAllies, m_SensingCell);
            _enemyGrid.Build(m_availableEnemies, m_SensingCell);
        }
        Sense(m_availableEnemies, m_availableAllies, _allyGrid);
        Sense(m_availableAllies, m_availableEnemies, _enemyGrid);
        // Units with neither tag sense allies, but no side senses them, so they need no grid.
        Sense(m_availableDefault, m_availableAllies, _allyGrid);
    }

    private void Sense(List<AttackEntity> sensors, List<AttackEntity> others, SensingGrid grid)
    {
        // A sort compares attacker counts that other units may change; walk a copy of the sensors.
        _snapshot.Clear();
        _snapshot.AddRange(sensors);
        foreach (var unit in _snapshot)
        {
            if (unit.attackTargetControl is not { } control) continue;
            if (!UseSensingGrid) { control.TestTrigger(others); continue; }
            // SetSensed has no gate check of its own, unlike TestTrigger, so it is made here
            // before the query.
            if (!control.MaySense) continue;
            grid.Query(control, unit.Position, _sensed, _sensedDistances);
            control.SetSensed(_sensed, _sensedDistances);
        }
    }

    public List<AttackEntity> GetAttacksByRange(string tag, Vector3 pos, float dis)
    {
        // The purge can shrink the lists, so do not call this while enumerating one of them.
        UpdateEntity();
        var list = tag == nameof(TagType.Attack) ? m_availableAllies : m_availableEnemies;
        var result = new List<AttackEntity>();
        var d2 = dis * dis;
        // The bound is strict: with dis 5, a unit at a squared distance of exactly 25 is left out.
        foreach (var e in list)
            if (Vector3.DistanceSquared(e.Position, pos) < d2) result.Add(e);
        return result;
    }

    /// <summary>Whether a unit's destination marker (other than <paramref name="except"/>) claims the spot.</summary>
    public bool IsOverlapSphere(Vector3 position, float radius, CapsuleCollider? except = null)
    {
        foreach (var marker in m_AllTargetPosColl)
        {
            if (marker == except || !marker.IsAlive() || !marker.GameObject.ActiveInHierarchy) continue;
            // Touching counts as claimed: marker radius 0.5 and radius 1 give reach 1.5, so a
            // squared distance of 2.25 returns true.
            var reach = marker.Radius + radius;
            if (Vector3.DistanceSquared(marker.Transform.TransformPoint(marker.Center), position) <= reach * reach) return true;
        }
        return false;
    }

    /// <summary>
    /// Splits <paramref name="entities"/> into one part per enemy building (the first listed, so a
    /// building is hit once however many of its parts are in reach) and the soldiers.
    /// </summary>
    public void DistinguishEnemyBuildingAndSoldier(List<AttackEntity>? entities, out List<AttackEntity> buildingParts, out List<AttackEntity> soldiers)
    {
        buildingParts = new List<AttackEntity>();
        soldiers = new List<AttackEntity>();
        if (entities is null) return;
        var buildings = new HashSet<EnemyBuilding>();
        foreach (var e in entities)
        {
            var building = e.Transform.Parent?.GameObject.GetComponent<EnemyBuilding>();
            if (building is not null)
            {
                if (buildings.Add(building)) buildingParts.Add(e);
            }
            else soldiers.Add(e);
        }
    }

    /// <summary>Level change: destroy every registered unit and stop sensing.</summary>
    public void Clear()
    {
        // Destroying a unit can reach RemoveSensors through its OnDestroy, which would alter the
        // list under enumeration, so a copy is walked.
        foreach (var list in new[] { m_availableEnemies, m_availableAllies, m_availableDefault })
            foreach (var unit in list.ToArray())
                if (unit.IsAlive()) World.Destroy(unit.GameObject);
        m_availableEnemies.Clear();
        m_availableAllies.Clear();
        m_availableDefault.Clear();
        m_AllTargetPosColl.Clear();
        _refresh?.Dispose();
        _refresh = null;
    }
}
