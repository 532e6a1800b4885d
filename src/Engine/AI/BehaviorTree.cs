using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.AI;

/// <summary>
/// Runs one unit's copy of a <see cref="BehaviorTreeAsset"/>: one tick per frame from this component's
/// Update, so trees tick in creation order. The tasks are built, and their shared fields bound, on the
/// first <see cref="EnableBehavior"/>; the variables exist from the first variable access and keep
/// their values across disable and enable. Disabling the component or its object disables the tree;
/// enabling them starts it again only with <see cref="StartWhenEnabled"/>.
/// </summary>
public sealed class BehaviorTree : Behaviour
{
    private BehaviorTreeAsset? _asset;
    private Dictionary<string, VariableCell>? _variables;
    private BtTask[]? _tasks;
    private bool _awake;
    private bool _ticking;
    private bool _restartAfterTick;

    /// <summary>Changing it drops this unit's tasks and variables.</summary>
    public BehaviorTreeAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value)) return;
            DisableBehavior();
            _asset = value;
            _variables = null;
            _tasks = null;
            _awake = false;
        }
    }

    /// <summary>Enable the tree whenever this component is enabled.</summary>
    public bool StartWhenEnabled { get; set; }

    /// <summary>Start again from the root when the root finishes; otherwise stop.</summary>
    public bool RestartWhenComplete { get; set; } = true;

    public bool IsRunning { get; private set; }

    /// <summary>The root's last result.</summary>
    public TaskStatus Status => _tasks?[0].Status ?? TaskStatus.Inactive;

    /// <summary>This unit's root task, once built.</summary>
    public BtTask? Root => _tasks?[0];

    /// <summary>
    /// Starts the tree from the root; a running tree first ends its running tasks. The first call wakes
    /// every task. It ticks from the next Update. Called from inside this tree's tick, it takes effect
    /// when the tick returns.
    /// </summary>
    public void EnableBehavior()
    {
        var tasks = Tasks();
        if (!_awake)
        {
            _awake = true;
            foreach (var t in tasks) t.OnAwake();
        }
        IsRunning = true;
        EndRunningTasks();
    }

    /// <summary>Ends the running tasks and stops ticking (from inside this tree's tick: when the tick returns).</summary>
    public void DisableBehavior()
    {
        if (!IsRunning) return;
        IsRunning = false;
        EndRunningTasks();
    }

    public void SetVariable<T>(string name, T value)
    {
        var cell = Cell(name);
        switch (cell)
        {
            case VariableCell<T> typed: typed.Value = value; break;
            case VariableCell<object?> any: any.Value = value; break;
            default: throw WrongType(cell, typeof(T));
        }
    }

    public T GetVariable<T>(string name)
    {
        var cell = Cell(name);
        return cell switch
        {
            VariableCell<T> typed => typed.Value,
            VariableCell<object?> { Value: null } => default!,
            VariableCell<object?> { Value: T value } => value,
            VariableCell<object?> any => throw new InvalidCastException(
                $"Variable '{name}' of tree '{_asset!.Name}' on '{Where}' holds a {any.Value!.GetType().Name}, not a {typeof(T).Name}."),
            _ => throw WrongType(cell, typeof(T)),
        };
    }

    protected internal override void OnEnable()
    {
        if (StartWhenEnabled) EnableBehavior();
    }

    protected internal override void OnDisable() => DisableBehavior();

    /// <summary>
    /// The tasks hold the unit's targets and parts of other units; a destroyed unit drops them, so a
    /// live object that still points at it does not keep every unit it ever fought.
    /// </summary>
    protected internal override void OnDestroy()
    {
        DisableBehavior();
        _tasks = null;
        _awake = false;
    }

    protected internal override void Update() => Tick();

    internal void Tick()
    {
        if (!IsRunning) return;
        var root = _tasks![0];
        _ticking = true;
        try
        {
            if (root.IsActive) root.CheckAborts();
            if (root.Execute() != TaskStatus.Running && !RestartWhenComplete) IsRunning = false;
        }
        finally
        {
            _ticking = false;
            if (_restartAfterTick)
            {
                _restartAfterTick = false;
                root.Interrupt();
            }
        }
    }

    private void EndRunningTasks()
    {
        if (_tasks is null) return;
        if (_ticking) _restartAfterTick = true;
        else _tasks[0].Interrupt();
    }

    private BtTask[] Tasks()
    {
        if (_tasks is not null) return _tasks;
        if (GameObject is null) throw new InvalidOperationException("A behaviour tree must be on an object before it is enabled.");
        return _tasks = TreeBuilder.Build(RequireAsset(), Variables(), this);
    }

    private Dictionary<string, VariableCell> Variables() => _variables ??= RequireAsset().CreateVariables();

    private VariableCell Cell(string name) =>
        Variables().TryGetValue(name, out var cell)
            ? cell
            : throw new KeyNotFoundException($"Tree '{_asset!.Name}' on '{Where}' declares no variable '{name}'.");

    private BehaviorTreeAsset RequireAsset() =>
        _asset ?? throw new InvalidOperationException($"The behaviour tree on '{Where}' has no Asset.");

    private InvalidOperationException WrongType(VariableCell cell, Type asked) =>
        new($"Variable '{cell.Definition.Name}' of tree '{_asset!.Name}' on '{Where}' is a {cell.ValueType.Name}, not a {asked.Name}.");

    private string Where => GameObject?.Transform.Path ?? "(no object)";
}
