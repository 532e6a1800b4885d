namespace Hollowcrag.Engine.AI;

/// <summary>
/// An authored tree: a factory that builds the node graph (see <see cref="Bt"/>) and the variables it
/// declares. Every unit that runs it gets its own tasks and variables, so one asset serves any number
/// of units.
/// </summary>
public sealed class BehaviorTreeAsset
{
    private readonly Func<BtTask> _build;
    private readonly TreeVariable[] _variables;

    public BehaviorTreeAsset(string name, Func<BtTask> build, params TreeVariable[] variables)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(variables);
        var seen = new HashSet<string>();
        foreach (var v in variables)
        {
            ArgumentNullException.ThrowIfNull(v, nameof(variables));
            if (!seen.Add(v.Name)) throw new ArgumentException($"Tree '{name}' declares variable '{v.Name}' twice.", nameof(variables));
        }
        Name = name;
        _build = build;
        _variables = variables;
    }

    public string Name { get; }
    public IReadOnlyList<TreeVariable> Variables => _variables;

    /// <summary>Builds one throwaway instance, so authoring mistakes (unknown variables, wrong types) show before any unit runs it.</summary>
    public void Validate() => TreeBuilder.Build(this, CreateVariables(), tree: null);

    internal BtTask CreateRoot() =>
        _build() ?? throw new InvalidOperationException($"Tree '{Name}': the factory returned no root task.");

    internal Dictionary<string, VariableCell> CreateVariables()
    {
        var cells = new Dictionary<string, VariableCell>(_variables.Length);
        foreach (var v in _variables) cells.Add(v.Name, v.CreateCell());
        return cells;
    }

    public override string ToString() => Name;
}
