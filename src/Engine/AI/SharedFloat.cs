namespace Hollowcrag.Engine.AI;

/// <summary>A float task field: a value of its own, or the tree variable named with <see cref="Named"/>.</summary>
public sealed class SharedFloat : SharedVariable<float>
{
    public SharedFloat() : base(null, 0f) { }
    public SharedFloat(float value) : base(null, value) { }
    private SharedFloat(string variableName) : base(variableName, 0f) { }

    /// <summary>Stands for the tree variable <paramref name="variableName"/>.</summary>
    public static SharedFloat Named(string variableName) => new(RequireName(variableName));

    public static implicit operator SharedFloat(float value) => new(value);
}
