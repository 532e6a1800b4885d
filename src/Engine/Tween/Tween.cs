using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tween;

/// <summary>
/// A running animation of one value over time, made by <see cref="Tweens"/>. Set it up right after
/// creating it (ease, delay, loops, callbacks); it starts on the next tween tick and reads its start
/// value then. A tween whose target has been destroyed stops silently, without its completion call.
/// </summary>
public class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _time;
    private bool _started;
    private int _loop;

    internal Tween(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates; transform tweens target the <see cref="Transform"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>Still running (not completed and not killed).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds played, counting the delay.</summary>
    public float Elapsed => (float)_time;

    public int CompletedLoops => _loop;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Sequence? Parent { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <param name="loops">Number of loops; -1 loops forever.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool ignoreTimeScale = true)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Ties the tween to an object for <see cref="Tweens.KillAll"/> and the dead-target rule.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called once when the tween finishes (not when it is killed, unless killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called after every step of the tween.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value (the end
    /// of the current loop for endless tweens) and runs its completion call.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetsAlive())
        {
            if (!_started) { _started = true; OnStart(); }
            if (Loops < 0) ApplyLoop(_loop, 1f);
            else GotoTime(FullDuration);
            Finish();
            return;
        }
        IsActive = false;
    }

    internal void Tick(float scaled, float unscaled)
    {
        if (!IsActive || IsPaused) return;
        if (!TargetsAlive())
        {
            IsActive = false;
            return;
        }
        _time += IgnoreTimeScale ? unscaled : scaled;
        GotoTime((float)Math.Min(_time, FullDuration));
        if (!IsActive) return;
        Invoke(_onUpdate, "update");
        if (_time >= FullDuration) Finish();
    }

    /// <summary>Puts the tween at <paramref name="time"/> seconds from its start (delay included).</summary>
    internal void GotoTime(float time)
    {
        if (time < Delay) return;
        var t = time - Delay;
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        int loop;
        float fraction;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? _loop : Loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(t / Duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                fraction = 1f;
            }
            else fraction = (t - loop * Duration) / Duration;
        }
        while (_loop < loop && IsActive)
        {
            ApplyLoop(_loop, 1f);
            OnLoopEnd();
            _loop++;
        }
        if (IsActive) ApplyLoop(_loop, fraction);
    }

    private void ApplyLoop(int loop, float fraction)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1 && this is not Sequence) fraction = 1f - fraction;
        Apply(Easing.Evaluate(Ease, fraction));
    }

    /// <summary>Inside a sequence that loops: play again from the start values already taken.</summary>
    internal virtual void Rewind()
    {
        _loop = 0;
        _time = 0;
        if (!IsComplete) return;
        IsComplete = false;
        IsActive = true;
    }

    internal void FinishInSequence() => Finish();

    private void Finish()
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = true;
        Invoke(_onComplete, "completion");
    }

    private void Invoke(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { ErrorSink.Report($"Tween {what} call", e); }
    }

    internal virtual bool TargetsAlive() => Target is null || Target.IsAlive();

    internal virtual bool HasTarget(object target) => ReferenceEquals(Target, target);

    /// <summary>Takes the start value; runs once, when the delay is over.</summary>
    private protected virtual void OnStart() { }

    /// <summary>Shows the value at an eased fraction of the current loop.</summary>
    private protected virtual void Apply(float eased) { }

    /// <summary>Between two loops.</summary>
    private protected virtual void OnLoopEnd() { }
}
