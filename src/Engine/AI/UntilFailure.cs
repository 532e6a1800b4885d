namespace Hollowcrag.Engine.AI;

/// <summary>Runs its child again (on the next tick) each time it succeeds; succeeds once the child fails.</summary>
public sealed class UntilFailure(BtTask child) : BtDecorator(child)
{
    public override TaskStatus OnUpdate() =>
        Child.Execute() == TaskStatus.Failure ? TaskStatus.Success : TaskStatus.Running;
}
