using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.AI;

/// <summary>
/// A node of a unit's behaviour tree. The tree calls <see cref="OnAwake"/> once when it first wakes,
/// then, each time the task runs, <see cref="OnStart"/>, <see cref="OnUpdate"/> every tick until it
/// stops reporting Running, and <see cref="OnEnd"/> when it finishes or is interrupted.
/// </summary>
public abstract class BtTask
{
    private string? _name;

    /// <summary>The object whose tree runs this task; set when the tree is built.</summary>
    public GameObject Owner { get; internal set; } = null!;

    /// <summary>The tree running this task; set when the tree is built.</summary>
    public BehaviorTree Tree { get; internal set; } = null!;

    /// <summary>Shown in errors; the type name unless set.</summary>
    public string Name
    {
        get => _name ?? GetType().Name;
        set => _name = value;
    }

    /// <summary>What the task reported the last time it ran this pass.</summary>
    public TaskStatus Status { get; internal set; }

    /// <summary>Started and not yet ended.</summary>
    public bool IsActive { get; private set; }

    public BtTask? Parent { get; internal set; }

    /// <summary>The variable set of the unit this task was built for; one task serves one unit.</summary>
    internal object? Scope { get; set; }

    public virtual void OnAwake() { }
    public virtual void OnStart() { }
    public abstract TaskStatus OnUpdate();
    public virtual void OnEnd() { }

    /// <summary>A component on <see cref="Owner"/>, the usual look-up in <see cref="OnAwake"/>.</summary>
    protected T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>One tick: start if idle, update, end when it stops running.</summary>
    internal TaskStatus Execute()
    {
        if (!IsActive)
        {
            IsActive = true;
            OnStart();
        }
        var status = OnUpdate();
        Status = status;
        if (status != TaskStatus.Running)
        {
            IsActive = false;
            OnEnd();
        }
        return status;
    }

    /// <summary>Ends this task and everything running under it, deepest first.</summary>
    internal virtual void Interrupt()
    {
        if (!IsActive) return;
        IsActive = false;
        Status = TaskStatus.Inactive;
        OnEnd();
    }

    /// <summary>Marks a finished composite running again without its OnStart, to resume it mid-way.</summary>
    internal void Reactivate()
    {
        IsActive = true;
        Status = TaskStatus.Running;
    }

    /// <summary>Re-checks the conditionals that guard this running subtree; true when one aborted.</summary>
    internal virtual bool CheckAborts() => false;

    /// <summary>
    /// Whether anything at or below this task can abort: a composite that re-checks conditionals. Trees
    /// are fixed once built, so it is known at construction, and whole branches skip the abort walk.
    /// </summary>
    internal bool AbortsBelow { get; private protected set; }

    /// <summary>Children, for building and waking the tree; empty for leaves.</summary>
    internal virtual ReadOnlySpan<BtTask> ChildSpan => ReadOnlySpan<BtTask>.Empty;

    internal string Path
    {
        get
        {
            if (Parent is null) return Name;
            var siblings = Parent.ChildSpan;
            var index = "";
            if (siblings.Length > 1)
                for (var i = 0; i < siblings.Length; i++)
                    if (ReferenceEquals(siblings[i], this)) index = $"[{i}]";
            return $"{Parent.Path}/{Name}{index}";
        }
    }
}
