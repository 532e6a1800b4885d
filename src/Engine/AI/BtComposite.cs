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
        for (var i = 0; i < children.Length; i++)
            if ((children[i] is BtConditional && Watches(AbortType.Self)) || (children[i] is BtComposite g && g.Watches(AbortType.LowerPriority)))
                guards.Add(i);
        Guards = guards.ToArray();
        AbortsBelow = Guards.Length > 0 || children.Any(c => c.AbortsBelow);
    }

    /// <summary>The children re-checked while a later one runs, in order: own conditionals under <see cref="AbortType.Self"/>, composites watching <see cref="AbortType.LowerPriority"/>.</summary>
    private protected readonly int[] Guards;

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
        foreach (var i in Guards)
        {
            if (i >= Current) break;
            var child = Items[i];
            if (child is BtConditional)
            {
                var now = child.OnUpdate();
                if (now == TaskStatus.Running || now == child.Status) continue;
                Items[Current].Interrupt();
                child.Status = now;
                Current = i;
                Pending = now;
                return true;
            }
            if (((BtComposite)child).FindChange(out var at, out var status))
            {
                Items[Current].Interrupt();
                Current = i;
                Pending = TaskStatus.Inactive;
                ((BtComposite)child).ResumeAt(at, status);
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
        for (var i = 0; i <= Current; i++)
        {
            var child = Items[i];
            if (child is not BtConditional || child.Status is not (TaskStatus.Success or TaskStatus.Failure)) continue;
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
