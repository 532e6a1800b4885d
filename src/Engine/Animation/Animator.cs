using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> as a logical timeline on game time × <see cref="Speed"/>,
/// with no mesh: once a frame, after Update (see <see cref="AnimationSystem"/>), it applies the
/// transitions its bools ask for, advances, and hands every cue it passes to each
/// <see cref="IAnimationCueReceiver"/> on its own object, then to <see cref="CueFired"/>.
/// Enabling or activating it starts over from the default state with default parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Most cycles of a looping state one step plays; more would be a clip far shorter than a frame.</summary>
    public const int MaxCyclesPerStep = 1024;

    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private bool[] _values = [];
    private int _state = -1;
    private double _time;
    private int _cycles;
    // Cues at exactly 0 belong to the cycle that has just begun and fire with its first advance.
    private bool _startPending;
    private bool _held;
    private float _transitionLeft;
    // Bumped at every state entry, so a cue handler that switches state stops the old state's cues.
    private int _entries;
    private float _speed = 1f;

    internal int RegistryIndex = -1;

    /// <summary>Raised with each cue's name, after the receivers on the object.</summary>
    public event Action<string>? CueFired;

    /// <summary>Raised when a state is entered (also by <see cref="Play"/> and resets), with the previous state's name (null for none) and the new one's.</summary>
    public event Action<string?, string>? StateChanged;

    /// <summary>Setting a controller checks it (throwing <see cref="AnimatorControllerException"/>) and starts from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            var compiled = value?.Compiled;
            _controller = value;
            _compiled = compiled;
            _values = compiled is null ? [] : new bool[compiled.Defaults.Length];
            _state = -1;
            ResetToDefault();
        }
    }

    /// <summary>Rate of the timeline: 1 plays clips at their authored length; 0 pauses it.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be a finite number, 0 or more.");
    }

    /// <summary>The state now, including a <see cref="Play"/> made earlier in this frame. Empty name without a controller.</summary>
    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (_compiled is null || _state < 0) return new AnimatorStateInfo("", 0f, 0f, 0f, 0, false);
            var s = _compiled.States[_state];
            return new AnimatorStateInfo(s.Name, s.Length / _speed, s.Length, (float)_time, _cycles, s.Loop);
        }
    }

    /// <summary>True for <see cref="AnimatorController.TransitionDuration"/> of animator time after a condition or exit changed the state.</summary>
    public bool IsInTransition => _transitionLeft > 0f;

    /// <summary>Takes effect at this frame's step when set before it, else at the next frame's.</summary>
    public void SetBool(string name, bool value) => _values[ParameterIndex(name)] = value;

    public bool GetBool(string name) => _values[ParameterIndex(name)];

    /// <summary>Enters <paramref name="state"/> from its start at once, even when already in it; no transition.</summary>
    public void Play(string state)
    {
        var c = RequireController();
        if (!c.TryGetState(state, out var index))
            throw new ArgumentException($"Animator controller '{c.Name}' has no state '{state}' (animator on '{Where}').", nameof(state));
        Enter(index, transition: false);
    }

    /// <summary>Default parameters and the default state from its start.</summary>
    public void ResetToDefault()
    {
        if (_compiled is null) return;
        Array.Copy(_compiled.Defaults, _values, _values.Length);
        Enter(_compiled.DefaultState, transition: false);
    }

    /// <summary>
    /// Stopping must not end the timeline (a stunned unit still needs its cues later), so this is
    /// <see cref="ResetToDefault"/>: the animator keeps running from the default state.
    /// </summary>
    public void Stop() => ResetToDefault();

    protected internal override void OnEnable()
    {
        AnimationSystem.Add(this);
        ResetToDefault();
    }

    protected internal override void OnDisable() => AnimationSystem.Remove(this);
    protected internal override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>One step of <paramref name="delta"/> seconds of game time.</summary>
    internal void Step(float delta)
    {
        var dt = (double)delta * _speed;
        if (_compiled is null || !(dt > 0)) return;
        ApplyTransitions(_compiled);
        // State-change handlers may have switched off this animator or its controller.
        if (_compiled is null || !IsActiveAndEnabled) return;
        if (_transitionLeft > 0f) _transitionLeft = (float)Math.Max(0, _transitionLeft - dt);
        Advance(_compiled.States[_state], dt);
    }

    private void ApplyTransitions(CompiledController c)
    {
        var states = c.States;
        for (var i = 0; i < states.Length; i++)
        {
            var condition = states[i].Condition;
            if (i == _state || condition < 0 || !_values[condition]) continue;
            Enter(i, transition: true);
            return;
        }
        var exit = states[_state].ExitWhenFalse;
        if (exit >= 0 && !_values[exit] && _state != c.DefaultState) Enter(c.DefaultState, transition: true);
    }

    private void Advance(CompiledState s, double dt)
    {
        var entries = _entries;
        var length = (double)s.Length;
        var remaining = dt;
        for (var cycles = 0; !_held && cycles < MaxCyclesPerStep; cycles++)
        {
            var end = _time + remaining;
            if (end < length)
            {
                if (!FireBetween(s, _time, end, entries)) return;
                _time = end;
                _startPending = false;
                return;
            }
            if (!FireBetween(s, _time, length, entries)) return;
            remaining = end - length;
            _startPending = false;
            if (!s.Loop)
            {
                _time = length;
                _held = true;
                return;
            }
            _time = 0;
            _cycles++;
            _startPending = true;
            if (remaining <= 0) return;
        }
    }

    /// <summary>Fires the cues in (from, to], or [from, to] at a cycle's start; false once a handler switched state or stopped the animator.</summary>
    private bool FireBetween(CompiledState s, double from, double to, int entries)
    {
        var times = s.CueTimes;
        for (var k = 0; k < times.Length; k++)
        {
            var t = times[k];
            if (t > to) break;
            if (t < from || (t == from && !_startPending)) continue;
            Deliver(s.CueNames[k]);
            if (entries != _entries || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Deliver(string cue)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationCueReceiver receiver || components[i].IsDestroyedSelf) continue;
            try { receiver.OnAnimationEvent(cue); }
            catch (Exception e) { ErrorSink.Report($"Cue '{cue}' at {receiver.GetType().Name} on '{Where}'", e); }
        }
        if (CueFired is { } fired)
        {
            try { fired(cue); }
            catch (Exception e) { ErrorSink.Report($"Cue '{cue}' listener of the animator on '{Where}'", e); }
        }
    }

    private void Enter(int index, bool transition)
    {
        var c = _compiled!;
        var previous = _state >= 0 ? c.States[_state].Name : null;
        _state = index;
        _time = 0;
        _cycles = 0;
        _startPending = true;
        _held = false;
        _transitionLeft = transition ? c.TransitionDuration : 0f;
        _entries++;
        if (StateChanged is not { } changed) return;
        try { changed(previous, c.States[index].Name); }
        catch (Exception e) { ErrorSink.Report($"State listener of the animator on '{Where}'", e); }
    }

    private int ParameterIndex(string name)
    {
        var c = RequireController();
        return c.TryGetParameter(name, out var index)
            ? index
            : throw new ArgumentException($"Animator controller '{c.Name}' has no parameter '{name}' (animator on '{Where}').", nameof(name));
    }

    private CompiledController RequireController() =>
        _compiled ?? throw new InvalidOperationException($"The animator on '{Where}' has no controller.");

    private string Where => GameObject is null ? "(unattached)" : Transform.Path;
}
