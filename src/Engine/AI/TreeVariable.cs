/*
 * Checks a behaviour tree variable's declaration once, at construction, so a default that is
 * neither null nor of a fitting type throws there. The typed factories go through that
 * constructor, and CreateCell then turns the definition into a new cell that starts with the
 * default. The definition has no setters; the value that changes lives in the cell.
 */
using System.Numerics;

namespace Hollowcrag.Engine.AI;

/// <summary>A variable a <see cref="BehaviorTreeAsset"/> declares: name, type and the value each unit starts with.</summary>
public sealed record TreeVariable
{
    /// <summary>
    /// CreateCell picks its cell by these same types and falls back to object, so a type added only
    /// here would get an object cell.
    /// </summary>
    private static readonly Type[] Supported = [typeof(bool), typeof(float), typeof(int), typeof(Vector3), typeof(object)];

    public TreeVariable(string name, Type type, object? defaultValue = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(type);
        if (Array.IndexOf(Supported, type) < 0)
            throw new ArgumentException($"Tree variable '{name}' has type {type.Name}; a tree variable is a bool, float, int, Vector3 or object.", nameof(type));
        // The match is exact, with no numeric conversion: an int 1 as the default of a float
        // variable throws. Null passes here, and CreateCell turns it into false, 0 or the zero
        // vector.
        if (type != typeof(object) && defaultValue is not null && defaultValue.GetType() != type)
            throw new ArgumentException($"Tree variable '{name}' of type {type.Name} has a default of type {defaultValue.GetType().Name}.", nameof(defaultValue));
        Name = name;
        Type = type;
        Default = defaultValue;
    }

    public string Name { get; }
    public Type Type { get; }
    public object? Default { get; }

    public static TreeVariable Bool(string name, bool value = false) => new(name, typeof(bool), value);
    public static TreeVariable Float(string name, float value = 0f) => new(name, typeof(float), value);
    public static TreeVariable Int(string name, int value = 0) => new(name, typeof(int), value);
    public static TreeVariable Vector3(string name, Vector3 value = default) => new(name, typeof(Vector3), value);
    public static TreeVariable Object(string name, object? value = null) => new(name, typeof(object), value);

    internal VariableCell CreateCell() => Type switch
    {
        _ when Type == typeof(bool) => new VariableCell<bool>(this, Default is bool b && b),
        _ when Type == typeof(float) => new VariableCell<float>(this, Default is float f ? f : 0f),
        _ when Type == typeof(int) => new VariableCell<int>(this, Default is int i ? i : 0),
        _ when Type == typeof(Vector3) => new VariableCell<Vector3>(this, Default is Vector3 v ? v : default),
        _ => new VariableCell<object?>(this, Default),
    };
}
