using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// How a unit is started, stopped and fed: its formation place, then a path. Until the behaviour
/// trees arrive it walks straight to its place, reports ready once, and walks the path when sent.
/// </summary>
public sealed class AIBehaviorControl : EntityBase
{
    private const float ArriveDistance = 0.05f;

    public readonly Queue<Transform> m_Path = new();
    public Transform? m_FormationPos;
    public Vector3 m_Offset;
    public Vector3 m_dir = Vector3.UnitZ;
    public Action<AttackEntity>? m_ReadyCallBack;
    public bool m_IsReady;
    private bool _readyReported;
    private bool _startAttack;
    private AttackEntity? _entity;

    public Queue<Transform> Path => m_Path;
    public bool StartAttack => _startAttack;
    public bool Running { get; private set; }

    protected override void Awake() => _entity = GetComponent<AttackEntity>();

    /// <summary>Stores the unit's place in its formation and starts it walking there.</summary>
    public void SetFormationData(Transform formationPos, Vector3 offset, Vector3 dir, Action<AttackEntity>? readyCallBack)
    {
        m_FormationPos = formationPos;
        m_Offset = offset;
        m_dir = dir;
        m_ReadyCallBack = readyCallBack;
        Running = true;
    }

    /// <summary>Sends the unit along <paramref name="path"/> in order.</summary>
    public void SetPath(IEnumerable<Transform> path)
    {
        m_Path.Clear();
        foreach (var t in path) m_Path.Enqueue(t);
        _startAttack = true;
        m_IsReady = false;
        Running = true;
    }

    public void StartBehaviorTree() => Running = true;

    public void StopBehaviorTree()
    {
        _startAttack = false;
        Running = false;
    }

    public void ResetState()
    {
        m_Path.Clear();
        m_IsReady = false;
        _readyReported = false;
        _startAttack = false;
    }

    /// <summary>Where the unit stands in its formation, in world space.</summary>
    public Vector3 FormationPlace =>
        m_FormationPos is null ? Transform.Position : m_FormationPos.Position + Vector3.Transform(m_Offset, m_FormationPos.Rotation);

    protected override void Update()
    {
        if (!Running || (!_startAttack && !m_FormationPos.IsAlive())) return;
        var speed = (_entity?.Stats.Speed ?? 3.5f) * GameClock.Delta;
        if (_startAttack) FollowPath(speed);
        else KeepFormation(speed);
    }

    private void KeepFormation(float step)
    {
        if (!MoveTowards(FormationPlace, step)) return;
        Face(m_FormationPos is null ? m_dir : Vector3.Transform(m_dir, m_FormationPos.Rotation));
        if (_readyReported) return;
        _readyReported = true;
        m_IsReady = true;
        if (_entity is not null) m_ReadyCallBack?.Invoke(_entity);
    }

    private void FollowPath(float step)
    {
        while (m_Path.Count > 0 && !m_Path.Peek().IsAlive()) m_Path.Dequeue();
        if (m_Path.Count == 0) return;
        var waypoint = m_Path.Peek();
        var target = waypoint.Position + Vector3.Transform(m_Offset, waypoint.Rotation);
        if (MoveTowards(target, step)) m_Path.Dequeue();
    }

    /// <summary>True once the unit stands at <paramref name="target"/>.</summary>
    private bool MoveTowards(Vector3 target, float step)
    {
        var position = Transform.Position;
        var delta = target - position;
        delta.Y = 0;
        var distance = delta.Length();
        if (distance <= ArriveDistance)
        {
            Transform.Position = new Vector3(target.X, position.Y, target.Z);
            return true;
        }
        if (step <= 0) return false;
        var move = MathF.Min(step, distance);
        Face(delta);
        Transform.Position = position + delta / distance * move;
        return move >= distance;
    }

    private void Face(Vector3 direction)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f) return;
        Transform.LookAt(Transform.Position + direction);
    }
}
