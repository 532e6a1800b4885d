namespace Hollowcrag.Engine.AI;

/// <summary>Runs forever; ends only when something above it aborts or the tree stops.</summary>
public sealed class Idle : BtAction
{
    public override TaskStatus OnUpdate() => TaskStatus.Running;
}
