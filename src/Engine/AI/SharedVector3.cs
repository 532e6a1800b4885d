using System.Numerics;

namespace Hollowcrag.Engine.AI;

/// <summary>A Vector3 task field: a value of its own, or the tree variable named with <see cref="Named"/>.</summary>
public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public SharedVector3() : base(null, default) { }
    public SharedVector3(Vector3 value) : base(null, value) { }
    private SharedVector3(string variableName) : base(variableName, default) { }

    /// <summary>Stands for the tree variable <paramref name="variableName"/>.</summary>
    public static SharedVector3 Named(string variableName) => new(RequireName(variableName));

    public static implicit operator SharedVector3(Vector3 value) => new(value);
}
