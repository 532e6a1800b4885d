/*
 * Claims its single child at construction by setting Parent, then forwards interrupts and abort
 * checks to it, while subclasses decide in OnUpdate what the child's result becomes.
 */
namespace Hollowcrag.Engine.AI;

/// <summary>A node with one child whose results it reshapes.</summary>
public abstract class BtDecorator : BtTask
{
    private readonly BtTask[] _child;

    private protected BtDecorator(BtTask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent is not null) throw new ArgumentException($"Task '{child.Name}' already has a parent; build a new task for each place in the tree.");
        child.Parent = this;
        _child = [child];
        AbortsBelow = child.AbortsBelow;
    }

    public BtTask Child => _child[0];

    internal override ReadOnlySpan<BtTask> ChildSpan => _child;

    internal override void Interrupt()
    {
        // The child goes first so its OnEnd runs before this task's own.
        Child.Interrupt();
        base.Interrupt();
    }

    internal override bool CheckAborts() => AbortsBelow && Child.IsActive && Child.CheckAborts();
}
