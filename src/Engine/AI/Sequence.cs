namespace Hollowcrag.Engine.AI;

/// <summary>Runs children in order until one fails; succeeds when the last one succeeds.</summary>
public sealed class Sequence : BtComposite
{
    public Sequence(params BtTask[] children) : this(AbortType.None, children) { }
    public Sequence(AbortType abort, params BtTask[] children) : base(abort, children) { }

    private protected override TaskStatus StopStatus => TaskStatus.Failure;
}
