namespace Hollowcrag.Engine.AI;

/// <summary>
/// A node that runs its children in order and stops early on <see cref="StopStatus"/>. Between ticks it
/// remembers which child runs, so its own earlier conditionals (<see cref="AbortType.Self"/>) and its
/// earlier finished children with <see cref="AbortType.LowerPriority"/> can be re-checked.
/// </summary>
public abstract class BtComposite : BtTask
{
    private protected readonly BtTask[] Items;

    /// <summary>The child running, or the child this composite last stopped at.</summary>
    private protected int Current;

    /// <summary>A result for <c>Items[Current]</c> that an abort already knows, used instead of running it.</summary>
    private protected TaskStatus Pending;

    private protected BtComposite(AbortType abort, BtTask[] children)
    {
        ArgumentNullException.ThrowIfNull(children);
        if (children.Length == 0) throw new ArgumentException($"A {GetType().Name} needs at least one child.", nameof(children));
        foreach (var c in children)
        {
            ArgumentNullException.ThrowIfNull(c, nameof(children));
            if (c.Parent is not null) throw new ArgumentException($"Task '{c.Name}' already has a parent; build a new task for each place in the tree.");
            c.Parent = this;
        }
        Items = children;
        AbortType = abort;
        var guards = new List<int>();
        var guardComposites = new List<BtComposite?>();
        for (var i = 0; i < children.Length; i++)
        {
            if (children[i] is BtConditional && Watches(AbortType.Self))
            {
                guards.Add(i);
                guardComposites.Add(null);
            }
            else if (children[i] is BtComposite g && g.Watches(AbortType.LowerPriority))
            {
                guards.Add(i);
                guardComposites.Add(g);
            }
        }
        _guards = guards.ToArray();
        _guardComposites = guardComposites.ToArray();
        _conditionals = Enumerable.Range(0, children.Length).Where(i => children[i] is BtConditional).ToArray();
        AbortsBelow = _guards.Length > 0 || children.Any(c => c.AbortsBelow);
    }

    // The children re-checked while a later one runs, in order: own conditionals under Self (no
    // composite beside them) and composites watching LowerPriority. Worked out once: the abort walk
    // runs for every unit every frame.
    private readonly int[] _guards;
    private readonly BtComposite?[] _guardComposites;
    private readonly int[] _conditionals;

    public AbortType AbortType { get; }
    public IReadOnlyList<BtTask> Children => Items;

    internal override ReadOnlySpan<BtTask> ChildSpan => Items;

    /// <summary>The child result that ends the run early: Failure for a sequence, Success for a selector.</summary>
    private protected abstract TaskStatus StopStatus { get; }

    private bool Watches(AbortType type) => (AbortType & type) != 0;

    public sealed override void OnStart()
    {
        Current = 0;
        Pending = TaskStatus.Inactive;
        Begin();
    }

    private protected virtual void Begin() { }

    public override TaskStatus OnUpdate()
    {
        while (true)
        {
            TaskStatus status;
            if (Pending != TaskStatus.Inactive)
            {
                status = Pending;
                Pending = TaskStatus.Inactive;
            }
            else status = Items[Current].Execute();
            if (status == TaskStatus.Running) return status;
            if (status == StopStatus || Current == Items.Length - 1) return status;
            Current++;
        }
    }

    internal override void Interrupt()
    {
        foreach (var c in Items) c.Interrupt();
        base.Interrupt();
    }

    internal override bool CheckAborts()
    {
        if (!AbortsBelow) return false;
        for (var g = 0; g < _guards.Length; g++)
        {
            var i = _guards[g];
            if (i >= Current) break;
            var child = Items[i];
            var guard = _guardComposites[g];
            if (guard is null)
            {
                var now = child.OnUpdate();
                if (now == TaskStatus.Running || now == child.Status) continue;
                Items[Current].Interrupt();
                child.Status = now;
                Current = i;
                Pending = now;
                return true;
            }
            if (guard.FindChange(out var at, out var status))
            {
                Items[Current].Interrupt();
                Current = i;
                Pending = TaskStatus.Inactive;
                guard.ResumeAt(at, status);
                return true;
            }
        }
        var running = Items[Current];
        return running.IsActive && running.CheckAborts();
    }

    /// <summary>
    /// Re-checks the conditionals of this finished composite up to where it stopped. A change counts
    /// unless it would only end the composite sooner with the result it already had.
    /// </summary>
    private bool FindChange(out int index, out TaskStatus status)
    {
        foreach (var i in _conditionals)
        {
            if (i > Current) break;
            var child = Items[i];
            if (child.Status is not (TaskStatus.Success or TaskStatus.Failure)) continue;
            var now = child.OnUpdate();
            if (now == TaskStatus.Running || now == child.Status) continue;
            if (now == StopStatus && Status == StopStatus) break;
            index = i;
            status = now;
            return true;
        }
        index = 0;
        status = TaskStatus.Inactive;
        return false;
    }

    /// <summary>Runs again from child <paramref name="index"/>, whose result is already <paramref name="status"/>.</summary>
    private protected virtual void ResumeAt(int index, TaskStatus status)
    {
        Reactivate();
        Items[index].Status = status;
        Current = index;
        Pending = status;
    }
}
