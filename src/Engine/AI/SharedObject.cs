namespace Hollowcrag.Engine.AI;

/// <summary>An object task field (a target, a unit): a value of its own, or the tree variable named with <see cref="Named"/>.</summary>
public sealed class SharedObject : SharedVariable<object?>
{
    public SharedObject() : base(null, null) { }
    private SharedObject(string variableName) : base(variableName, null) { }

    /// <summary>Stands for the tree variable <paramref name="variableName"/>.</summary>
    public static SharedObject Named(string variableName) => new(RequireName(variableName));

    /// <summary>The value as <typeparamref name="T"/>, or null when it is unset or of another type.</summary>
    public T? As<T>() where T : class => Value as T;
}
