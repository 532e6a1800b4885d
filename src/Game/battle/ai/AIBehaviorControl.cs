using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// How the game starts, stops and feeds a unit's behaviour tree: its place in a formation, the path
/// it marches, and whether it may move at all.
/// </summary>
public sealed class AIBehaviorControl : EntityBase
{
    public const string StartAttackVar = "StartAttack";
    public const string OffsetVar = "Offset";
    public const string CannotMoveVar = "IsCannotMove";

    public BehaviorTree? m_behaviorTree;
    public readonly Queue<Transform> m_Path = new();
    public Transform? m_FormationPos;
    public Vector3 m_dir = Vector3.UnitZ;
    public Action<AttackEntity>? m_ReadyCallBack;
    public bool m_IsReady;
    public Collider? m_collider;
    private Vector3 _offset;

    public Queue<Transform> Path => m_Path;
    public Vector3 Offset => _offset;

    /// <summary>The unit has been sent into battle.</summary>
    public bool StartAttack => m_behaviorTree is { } t && t.GetVariable<bool>(StartAttackVar);

    protected override void Awake()
    {
        base.Awake();
        m_collider ??= GetComponent<Collider>();
        m_behaviorTree ??= GetComponent<BehaviorTree>();
    }

    public void SetFormationData(Transform formationPos, Vector3 offset, Vector3 dir, Action<AttackEntity>? readyCallBack)
    {
        m_FormationPos = formationPos;
        m_dir = dir;
        m_ReadyCallBack = readyCallBack;
        _offset = offset;
        m_behaviorTree?.SetVariable(OffsetVar, offset);
        m_behaviorTree?.EnableBehavior();
    }

    public void SetPath(IEnumerable<Transform> path)
    {
        m_Path.Clear();
        foreach (var t in path) m_Path.Enqueue(t);
        m_behaviorTree?.SetVariable(StartAttackVar, true);
        if (m_collider is not null) m_collider.Enabled = true;
    }

    public void StartBehaviorTree() => m_behaviorTree?.EnableBehavior();

    public void StopBehaviorTree()
    {
        m_behaviorTree?.SetVariable(StartAttackVar, false);
        m_behaviorTree?.DisableBehavior();
    }

    public void StartGuard()
    {
        m_behaviorTree?.SetVariable(CannotMoveVar, true);
        m_behaviorTree?.EnableBehavior();
    }

    /// <summary>Set when the unit first stands in its place: its collider goes off and its squad hears once.</summary>
    public bool IsReadyToSendIntoBattle
    {
        get => m_IsReady;
        set
        {
            m_IsReady = value;
            if (m_collider is not null) m_collider.Enabled = false;
            var callback = m_ReadyCallBack;
            m_ReadyCallBack = null;
            if (attackEntity is { } entity) callback?.Invoke(entity);
        }
    }

    /// <summary>A pooled unit starts over.</summary>
    public void ResetState()
    {
        m_Path.Clear();
        m_IsReady = false;
        m_behaviorTree?.SetVariable(StartAttackVar, false);
    }

    /// <summary>Where the unit stands in its formation, in world space.</summary>
    public Vector3 FormationPlace =>
        m_FormationPos is null ? Transform.Position : m_FormationPos.Position + Vector3.Transform(_offset, m_FormationPos.Rotation);
}
