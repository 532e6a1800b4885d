namespace Hollowcrag.Engine.Scene;

/// <summary>
/// A named recipe for an object tree. Instances are named after the template plus "(Clone)", so the
/// text before the first "(" is always the template's name.
/// </summary>
public sealed class Template
{
    public const string CloneSuffix = "(Clone)";
    private readonly Func<GameObject> _builder;

    public Template(string name, Func<GameObject> builder)
    {
        if (name.Contains('(')) throw new ArgumentException($"Template name '{name}' must not contain '('.", nameof(name));
        Name = name;
        _builder = builder;
    }

    public string Name { get; }

    /// <summary>A fresh, unborn tree; <see cref="World.Instantiate(Template, Transform?)"/> brings it to life.</summary>
    public GameObject Build() => World.Build(_builder);

    public override string ToString() => Name;
}
