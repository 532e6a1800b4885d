namespace Hollowcrag.Engine.AI;

/// <summary>An int task field: a value of its own, or the tree variable named with <see cref="Named"/>.</summary>
public sealed class SharedInt : SharedVariable<int>
{
    public SharedInt() : base(null, 0) { }
    public SharedInt(int value) : base(null, value) { }
    private SharedInt(string variableName) : base(variableName, 0) { }

    /// <summary>Stands for the tree variable <paramref name="variableName"/>.</summary>
    public static SharedInt Named(string variableName) => new(RequireName(variableName));

    public static implicit operator SharedInt(int value) => new(value);
}
