/*
 * Turns an authored controller into arrays addressed by index, throwing at the first problem it
 * meets. From reads the parameters first, because states refer to them by name, then the states
 * with their cues, and last the default state, which needs the finished state table. A state's
 * index is its position in the authored list, and the same index serves the name dictionary and
 * the array. Animators step on the indices and use the two lookups only when a caller passes a
 * name.
 */
namespace Hollowcrag.Engine.Animation;

/// <summary>An <see cref="AnimatorController"/> checked and turned into index tables, so stepping looks nothing up by name.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, int> _stateIndex;

    private CompiledController(string name, Dictionary<string, int> parameterIndex, bool[] defaults,
        Dictionary<string, int> stateIndex, CompiledState[] states, int defaultState, float transitionDuration)
    {
        Name = name;
        _parameterIndex = parameterIndex;
        Defaults = defaults;
        _stateIndex = stateIndex;
        States = states;
        DefaultState = defaultState;
        TransitionDuration = transitionDuration;
    }

    public string Name { get; }
    /// <summary>
    /// Shared by the animators on one asset, which copy it into their own values at a reset;
    /// writing to it would change what they reset to.
    /// </summary>
    public bool[] Defaults { get; }
    public CompiledState[] States { get; }
    public int DefaultState { get; }
    public float TransitionDuration { get; }

    public bool TryGetParameter(string name, out int index) => _parameterIndex.TryGetValue(name, out index);
    public bool TryGetState(string name, out int index) => _stateIndex.TryGetValue(name, out index);

    public static CompiledController From(AnimatorController asset)
    {
        var name = asset.Name;
        if (string.IsNullOrWhiteSpace(name)) throw new AnimatorControllerException("(unnamed)", null, null, "the controller needs a name.");
        AnimatorControllerException Error(string? state, string? cue, string problem) => new(name, state, cue, problem);

        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var defaults = new bool[asset.Parameters.Count];
        foreach (var (parameter, value) in asset.Parameters)
        {
            if (string.IsNullOrWhiteSpace(parameter)) throw Error(null, null, "a parameter has an empty name.");
            // The count before the Add is the next free index, so value and name share a slot: the
            // third parameter finds a count of 2 and takes index 2. Adding the name first would
            // shift the defaults by one and overrun the array.
            defaults[parameterIndex.Count] = value;
            parameterIndex.Add(parameter, parameterIndex.Count);
        }

        if (asset.States.Count == 0) throw Error(null, null, "it has no states.");
        if (!(asset.TransitionDuration >= 0f) || !float.IsFinite(asset.TransitionDuration))
            throw Error(null, null, $"the transition duration {asset.TransitionDuration} s must be a finite number of seconds, 0 or more.");

        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var states = new CompiledState[asset.States.Count];
        for (var i = 0; i < states.Length; i++)
        {
            var s = asset.States[i] ?? throw Error(null, null, $"state number {i} is null.");
            if (string.IsNullOrWhiteSpace(s.Name)) throw Error(null, null, $"state number {i} has an empty name.");
            if (!stateIndex.TryAdd(s.Name, i)) throw Error(s.Name, null, "the state is declared twice.");
            if (!(s.Length > 0f) || !float.IsFinite(s.Length))
                throw Error(s.Name, null, $"the length {s.Length} s must be a finite number of seconds above 0.");

            int ParameterOf(string? parameter, string role)
            {
                // An unset role is legal and becomes -1, which the animator tests for before it
                // indexes its values.
                if (parameter is null) return -1;
                return parameterIndex.TryGetValue(parameter, out var p)
                    ? p
                    : throw Error(s.Name, null, $"{role} names the unknown parameter '{parameter}'.");
            }

            var condition = ParameterOf(s.Condition, nameof(AnimatorState.Condition));
            var exit = ParameterOf(s.ExitWhenFalse, nameof(AnimatorState.ExitWhenFalse));

            foreach (var cue in s.Cues)
            {
                if (string.IsNullOrWhiteSpace(cue.Name)) throw Error(s.Name, null, $"a cue at {cue.Time} s has an empty name.");
                // The negated range also refuses NaN, which separate tests for too low and too
                // high would let through. Both ends are allowed: in a 2 s clip, cues at 0 and 2
                // pass and one at 2.1 throws.
                if (!(cue.Time >= 0f && cue.Time <= s.Length))
                    throw Error(s.Name, cue.Name, $"its time {cue.Time} s is outside the clip (0 to {s.Length} s).");
            }
            // A stable sort keeps cues that share a time in the order they were listed.
            var cues = s.Cues.OrderBy(c => c.Time).ToArray();
            // Times and names share an index, and the animator stops scanning at the first time
            // past its interval, so it relies on the sort.
            states[i] = new CompiledState(s.Name, s.Length, s.Loop, condition, exit,
                cues.Select(c => c.Time).ToArray(), cues.Select(c => c.Name).ToArray());
        }

        // With no name given this stays 0, the first state, which exists because an empty list was
        // refused earlier.
        var defaultState = 0;
        if (asset.DefaultState is { } wanted && !stateIndex.TryGetValue(wanted, out defaultState))
            throw Error(wanted, null, "the default state is not one of the declared states.");

        return new CompiledController(name, parameterIndex, defaults, stateIndex, states, defaultState, asset.TransitionDuration);
    }
}
