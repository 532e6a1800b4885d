/*
 * Executes the child once per update and passes Running through, so an unfinished child carries on
 * next tick.
 */
namespace Hollowcrag.Engine.AI;

/// <summary>Swaps its child's success and failure.</summary>
public sealed class Inverter(BtTask child) : BtDecorator(child)
{
    public override TaskStatus OnUpdate() => Child.Execute() switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        var s => s,
    };
}
