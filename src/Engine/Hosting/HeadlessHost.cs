using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Hosting;

/// <summary>
/// Steps frames of a fixed real duration as fast as it can, with a manual wall clock that advances
/// by the same real time, so minutes of play take milliseconds and repeat exactly.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly List<Exception> _errors = new();
    private int _errorsChecked;

    public HeadlessHost(float step = 1f / 60f, ManualWallClock? clock = null) : base(clock ??= new ManualWallClock())
    {
        StepSeconds = step;
        Clock = clock;
        ErrorSink.Reported += _errors.Add;
    }

    public float StepSeconds { get; set; }
    public ManualWallClock Clock { get; }

    /// <summary>Errors that hooks, timers and routines threw (the frame went on).</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>
    /// When set, errors raised since the last frame (inside it, or between frames as in set-up)
    /// are rethrown after the frame.
    /// </summary>
    public bool ThrowOnError { get; set; } = true;

    public void Frame()
    {
        Clock.Advance(StepSeconds);
        Step(StepSeconds);
        var before = _errorsChecked;
        _errorsChecked = _errors.Count;
        if (ThrowOnError && _errors.Count > before)
            throw new AggregateException("A frame raised errors", _errors.Skip(before));
    }

    public void RunFrames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / StepSeconds - 1e-9);
        RunFrames(frames);
    }

    /// <summary>Runs until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }
}
