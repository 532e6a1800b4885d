namespace Hollowcrag.Engine.AI;

/// <summary>
/// Runs its child again each time it finishes, forever or <see cref="Count"/> times. A finished child
/// starts again on the next tick, so a child that finishes at once cannot spin a frame.
/// </summary>
public sealed class Repeater : BtDecorator
{
    private int _done;

    /// <param name="count">Runs before the repeater succeeds; null repeats forever.</param>
    /// <param name="endOnFailure">Stop and fail as soon as the child fails.</param>
    public Repeater(BtTask child, int? count = null, bool endOnFailure = false) : base(child)
    {
        if (count is <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A repeat count must be positive.");
        Count = count;
        EndOnFailure = endOnFailure;
    }

    public int? Count { get; }
    public bool EndOnFailure { get; }

    public override void OnStart() => _done = 0;

    public override TaskStatus OnUpdate()
    {
        var status = Child.Execute();
        if (status == TaskStatus.Running) return status;
        _done++;
        if (EndOnFailure && status == TaskStatus.Failure) return status;
        return _done >= Count ? TaskStatus.Success : TaskStatus.Running;
    }
}
