/*
 * Keeps its progress in the children's Status instead of a position: a child that is inactive with
 * Success is skipped until the next run. CheckAborts runs before OnUpdate in a tick and hands it a
 * known failure through Pending. After the run ends, a parent composite may re-check the
 * conditionals and call ResumeAt.
 */
namespace Hollowcrag.Engine.AI;

/// <summary>
/// Ticks every unfinished child each tick, in order. Fails at the first failure (the others are ended);
/// succeeds once all have succeeded. Its children have no priority order, so a composite directly under
/// it never aborts for <see cref="AbortType.LowerPriority"/>; <see cref="AbortType.Self"/> re-checks
/// its conditionals that have already succeeded.
/// </summary>
public sealed class Parallel : BtComposite
{
    public Parallel(params BtTask[] children) : this(AbortType.None, children) { }
    public Parallel(AbortType abort, params BtTask[] children) : base(abort, children) { }

    private protected override TaskStatus StopStatus => TaskStatus.Failure;

    private protected override void Begin()
    {
        // A Success left from the previous run would make OnUpdate skip that child.
        foreach (var c in Items) c.Status = TaskStatus.Inactive;
    }

    public override TaskStatus OnUpdate()
    {
        if (Pending != TaskStatus.Inactive)
        {
            var known = Pending;
            Pending = TaskStatus.Inactive;
            // A pending Success needs no branch, since ResumeAt also stored it in the child's
            // Status and the loop skips that child.
            if (known == TaskStatus.Failure)
            {
                EndOthers(Current);
                return known;
            }
        }
        var allDone = true;
        for (var i = 0; i < Items.Length; i++)
        {
            var child = Items[i];
            if (!child.IsActive && child.Status == TaskStatus.Success) continue;
            var status = child.Execute();
            if (status == TaskStatus.Failure)
            {
                Current = i;
                EndOthers(i);
                return status;
            }
            if (status == TaskStatus.Running) allDone = false;
        }
        // FindChange looks no further than Current, so the last index lets it re-check every
        // conditional that finished.
        Current = Items.Length - 1;
        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }

    private void EndOthers(int failed)
    {
        for (var i = 0; i < Items.Length; i++)
            if (i != failed) Items[i].Interrupt();
    }

    internal override bool CheckAborts()
    {
        if (!AbortsBelow) return false;
        if ((AbortType & AbortType.Self) != 0)
        {
            for (var i = 0; i < Items.Length; i++)
            {
                var child = Items[i];
                if (child is not BtConditional || child.IsActive || child.Status != TaskStatus.Success) continue;
                // If child 0 turns from Success to Failure while child 1 runs, child 1 is
                // interrupted and the next OnUpdate returns Failure without executing a child.
                if (child.OnUpdate() != TaskStatus.Failure) continue;
                child.Status = TaskStatus.Failure;
                Current = i;
                Pending = TaskStatus.Failure;
                EndOthers(i);
                return true;
            }
        }
        foreach (var child in Items)
            if (child.IsActive && child.CheckAborts()) return true;
        return false;
    }

    private protected override void ResumeAt(int index, TaskStatus status)
    {
        Reactivate();
        // Must precede the Status assignment below, which it would otherwise erase.
        Begin();
        Items[index].Status = status;
        Current = index;
        Pending = status;
    }
}
