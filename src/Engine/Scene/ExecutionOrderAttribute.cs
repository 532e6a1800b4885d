namespace Hollowcrag.Engine.Scene;

/// <summary>Lower runs first in Update and LateUpdate; equal orders run in creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
