namespace Hollowcrag.Engine.AI;

/// <summary>
/// A task field that either holds its own value or, when it has a <see cref="VariableName"/>, reads and
/// writes the tree variable of that name; the tree binds it when it is built.
/// </summary>
public abstract class SharedVariable
{
    private protected SharedVariable(string? variableName) => VariableName = variableName;

    /// <summary>The tree variable this field stands for; null for a value of the task's own.</summary>
    public string? VariableName { get; }

    public bool IsBound => Scope is not null;

    /// <summary>The variable set this field was bound into; one field serves one unit.</summary>
    internal object? Scope { get; private set; }

    internal abstract Type ValueType { get; }

    /// <summary>False when the cell holds another type.</summary>
    internal bool Bind(object scope, VariableCell cell)
    {
        if (!Accept(cell)) return false;
        Scope = scope;
        return true;
    }

    private protected abstract bool Accept(VariableCell cell);

    private protected static string RequireName(string variableName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(variableName);
        return variableName;
    }
}

/// <summary>A <see cref="SharedVariable"/> of one value type.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    private T _own;
    private VariableCell<T>? _cell;

    private protected SharedVariable(string? variableName, T value) : base(variableName) => _own = value;

    public T Value
    {
        get => _cell is null ? _own : _cell.Value;
        set
        {
            if (_cell is null) _own = value;
            else _cell.Value = value;
        }
    }

    internal override Type ValueType => typeof(T);

    private protected override bool Accept(VariableCell cell)
    {
        if (cell is not VariableCell<T> typed) return false;
        _cell = typed;
        return true;
    }

    public override string ToString() => VariableName is null ? $"{Value}" : $"{VariableName} = {Value}";
}
