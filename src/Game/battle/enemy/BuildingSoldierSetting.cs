using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>
/// Enemy soldiers standing on a building: they never walk, shoot the player's units inside the
/// discovery circle, and all die when the building falls.
/// </summary>
public sealed class BuildingSoldierSetting : EntityBase
{
    public const string CircleMaterial = "Meterial/Circle";
    public const int CirclePoints = 101;
    public const float CircleWidth = 0.5f;
    private const float DegreesPerPoint = 360f / (CirclePoints - 1);
    private static readonly Rgba CircleColor = new(255, 214, 102, 200);

    public TroopsType m_barrackType;
    /// <summary>Troop whose record and stat formulas the defenders use.</summary>
    public int m_id;
    public int m_level = 1;
    /// <summary>Radius on the ground of the circle the defenders cover.</summary>
    public float m_DiscoveryRange;
    /// <summary>One standing place per defender.</summary>
    public List<Transform> m_BarrackPos = new();
    /// <summary>How far the standing places sink when the building breaks (its top crumbles); 0 keeps them.</summary>
    public float m_BrokenDrop;
    public readonly List<AttackEntity> m_attacks = new();
    public float m_attackRange;
    public bool m_IsDied;
    private LineRenderer? _circle;
    private EnemyBuilding? _building;
    private bool _lowered;
    private readonly Vector3[] _circlePoints = new Vector3[CirclePoints];

    public LineRenderer? Circle => _circle;

    protected override void Start()
    {
        _building = GetComponentInParent<EnemyBuilding>();
        if (m_IsDied) return;
        m_attackRange = Reach();
        var name = Health.EnemySoldierPrefix + ((int)m_barrackType).ToString(CultureInfo.InvariantCulture);
        var troop = TroopsConfigData.GetTroopsConfigData(m_id);
        var damage = TroopsConfigData.GetDamage(m_id, m_level);
        var health = TroopsConfigData.GetHealth(m_id, m_level);
        foreach (var place in m_BarrackPos)
        {
            var unit = GameManager.GetInstance().CreateEntity(name, place);
            unit.GameObject.Tag = GameObject.Untagged;
            unit.Transform.SetParent(Transform, worldPositionStays: true);
            if (unit.GetComponent<NavMeshAgent>() is { } agent) agent.Enabled = false;
            unit.ID = m_id;
            unit.health?.SetID(m_id);
            unit.attackTargetControl?.SetData(m_attackRange, troop.targetType ?? []);
            unit.baseAttack?.SetAttackData(m_attackRange, troop.attackInterval, damage, troop.attackRange);
            unit.health?.SetHealth(health);
            unit.BuffControl?.InitSetBaseData(damage, health, troop.attackInterval);
            unit.AiControl?.StartGuard();
            m_attacks.Add(unit);
        }
        var at = Transform.Position;
        ToDrawCircle(Transform, new Vector3(at.X, 0, at.Z), m_DiscoveryRange);
        SetDrawCircle(false);
    }

    private float Reach()
    {
        var y = Transform.Position.Y;
        return MathF.Sqrt(m_DiscoveryRange * m_DiscoveryRange + (y - 1f) * (y - 1f));
    }

    protected override void Update()
    {
        if (_lowered || m_IsDied || m_BrokenDrop <= 0 || _building is not { VisualState: EnemyBuilding.Broken }) return;
        _lowered = true;
        Transform.LocalPosition -= new Vector3(0, m_BrokenDrop, 0);
        m_attackRange = Reach();
        foreach (var unit in m_attacks)
        {
            if (!unit.IsAlive()) continue;
            if (unit.attackTargetControl is { } control) control.m_DiscoveryRange = m_attackRange;
            if (unit.baseAttack is { } weapon) weapon.m_AttackRange = m_attackRange;
        }
    }

    /// <summary>Shows or hides the discovery circle (the building's selection).</summary>
    public void SetDrawCircle(bool isOpen)
    {
        if (_circle is not null) _circle.Enabled = isOpen && !m_IsDied;
    }

    /// <summary>The building fell, or was loaded fallen: every defender dies and the circle goes.</summary>
    public void SetDied()
    {
        m_IsDied = true;
        if (m_attacks.Count == 0) return;
        foreach (var unit in m_attacks)
            if (unit.IsAlive()) unit.health?.SetDied();
        _circle?.Clear();
        SetDrawCircle(false);
    }

    /// <summary>A closed ring of <see cref="CirclePoints"/> points around <paramref name="center"/>, starting along <paramref name="t"/>'s forward.</summary>
    public void ToDrawCircle(Transform t, Vector3 center, float radius)
    {
        var line = t.GameObject.GetComponent<LineRenderer>() ?? t.GameObject.AddComponent<LineRenderer>();
        line.Width = CircleWidth;
        line.MaterialName = CircleMaterial;
        line.Color = CircleColor;
        var forward = t.Forward;
        for (var k = 0; k < CirclePoints; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * DegreesPerPoint * MathF.PI / 180f);
            _circlePoints[k] = center + radius * Vector3.Transform(forward, turn);
        }
        line.SetPositions(_circlePoints);
        if (t == Transform) _circle = line;
    }
}
