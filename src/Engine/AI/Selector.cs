namespace Hollowcrag.Engine.AI;

/// <summary>Runs children in order until one succeeds; fails when the last one fails.</summary>
public sealed class Selector : BtComposite
{
    public Selector(params BtTask[] children) : this(AbortType.None, children) { }
    public Selector(AbortType abort, params BtTask[] children) : base(abort, children) { }

    private protected override TaskStatus StopStatus => TaskStatus.Success;
}
