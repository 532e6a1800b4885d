namespace Hollowcrag.Engine.AI;

/// <summary>One tree's storage for one variable; shared fields read and write it without boxing.</summary>
internal abstract class VariableCell(TreeVariable definition)
{
    public TreeVariable Definition { get; } = definition;
    public abstract Type ValueType { get; }
}

internal sealed class VariableCell<T>(TreeVariable definition, T value) : VariableCell(definition)
{
    public T Value = value;
    public override Type ValueType => typeof(T);
}
