namespace Hollowcrag.Engine.AI;

/// <summary>Succeeds whenever its child finishes, whatever the child reported.</summary>
public sealed class ReturnSuccess(BtTask child) : BtDecorator(child)
{
    public override TaskStatus OnUpdate() =>
        Child.Execute() == TaskStatus.Running ? TaskStatus.Running : TaskStatus.Success;
}
