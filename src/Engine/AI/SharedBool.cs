namespace Hollowcrag.Engine.AI;

/// <summary>A bool task field: a value of its own, or the tree variable named with <see cref="Named"/>.</summary>
public sealed class SharedBool : SharedVariable<bool>
{
    public SharedBool() : base(null, false) { }
    public SharedBool(bool value) : base(null, value) { }
    private SharedBool(string variableName) : base(variableName, false) { }

    /// <summary>Stands for the tree variable <paramref name="variableName"/>.</summary>
    public static SharedBool Named(string variableName) => new(RequireName(variableName));

    public static implicit operator SharedBool(bool value) => new(value);
}
