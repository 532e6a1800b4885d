/*
 * Builds a timeline from entries, each a child tween or a callback with a start second, and plays
 * it by turning its own progress into a local time. The building calls share two markers, the
 * cursor and the last tween's start, so their order decides where pieces land. During play the
 * base class calls Apply, which moves children with GotoTime and marks finished entries done;
 * OnLoopEnd clears those marks for the next loop.
 */
namespace Hollowcrag.Engine.Tween;

/// <summary>
/// Tweens and calls laid out on one timeline. <see cref="Append"/> starts a piece when the previous
/// ones end, <see cref="Join"/> starts it with the last appended piece. A piece takes its start value
/// when its own time comes. Loops replay the timeline (Yoyo is played as Restart).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _cursor;
    private float _lastStart;

    /// <summary>
    /// Linear replaces the default OutQuad, so that the eased fraction times Duration equals the
    /// seconds played in the loop.
    /// </summary>
    internal Sequence(object? target) : base(target, 0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween tween)
    {
        Insert(_cursor, tween);
        // Insert has just set the last start to the old cursor. Appending 1 s and then 2 s leaves
        // the cursor at 3 and the last start at 1, so a joined piece begins at 1.
        _cursor = _lastStart + tween.FullDuration;
        return this;
    }

    /// <summary>Plays alongside the last appended or inserted piece.</summary>
    public Sequence Join(Tween tween)
    {
        var start = _lastStart;
        Insert(start, tween);
        _cursor = Math.Max(_cursor, start + tween.FullDuration);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (!tween.IsActive) throw new InvalidOperationException("A finished or killed tween cannot join a sequence.");
        // An endless tween has an infinite full duration, which would make the sequence's Duration
        // infinite too.
        if (tween.Loops < 0) throw new InvalidOperationException("An endless tween cannot join a sequence.");
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastStart = at;
        // The child's length is read here, so its delay, loops and duration must be set before it
        // is added.
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _cursor += Math.Max(0f, seconds);
        Duration = Math.Max(Duration, _cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_cursor, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _entries.Add(new Entry(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private protected override void Apply(float eased)
    {
        var local = eased * Duration;
        // A copy, because a callback may add entries while the loop runs. Entries are visited in
        // the order they were added, not by start time.
        foreach (var e in _entries.ToArray())
        {
            if (!IsActive) return;
            if (e.Done || local < e.Start) continue;
            if (e.Callback is not null)
            {
                // Marked before the call, so a callback that kills this sequence with completion,
                // and so re-enters Apply, does not run again.
                e.Done = true;
                try { e.Callback(); }
                catch (Exception ex) { Diagnostics.ErrorSink.Report("Sequence callback", ex); }
                continue;
            }
            var child = e.Tween!;
            if (!child.IsActive)
            {
                e.Done = true;
                continue;
            }
            // A long frame is cut to the child's end: a 0.5 s child starting at 1 gets min(2 - 1,
            // 0.5) = 0.5 when local time is 2, and finishes.
            var childTime = Math.Min(local - e.Start, child.FullDuration);
            child.GotoTime(childTime);
            if (childTime >= child.FullDuration)
            {
                e.Done = true;
                child.FinishInSequence();
            }
        }
    }

    private protected override void OnLoopEnd()
    {
        foreach (var e in _entries)
        {
            e.Done = false;
            // Rewind reactivates a child that completed, but one that was killed stays inactive
            // and is skipped in the next loop.
            e.Tween?.Rewind();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        OnLoopEnd();
    }

    internal override bool TargetsAlive()
    {
        if (!base.TargetsAlive()) return false;
        // Finished or killed children are ignored; one active child with a dead target is enough
        // to stop the whole sequence.
        foreach (var e in _entries)
            if (e.Tween is { IsActive: true } t && !t.TargetsAlive()) return false;
        return true;
    }

    internal override bool HasTarget(object target)
    {
        if (base.HasTarget(target)) return true;
        foreach (var e in _entries)
            if (e.Tween is { } t && t.HasTarget(target)) return true;
        return false;
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }
}
