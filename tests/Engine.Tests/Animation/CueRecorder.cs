using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Tests.Animation;

/// <summary>Logs every cue it hears as "name@frame" and runs an optional action on it.</summary>
public sealed class CueRecorder : Behaviour, IAnimationCueReceiver
{
    public List<string> Log { get; } = new();
    public Action<string>? OnCue;

    public void OnAnimationEvent(string eventName)
    {
        Log.Add($"{eventName}@{GameClock.FrameCount}");
        OnCue?.Invoke(eventName);
    }
}
