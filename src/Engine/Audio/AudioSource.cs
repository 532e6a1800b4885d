using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Audio;

/// <summary>
/// A player of one clip at a time: flat or positional, routed to a mixer group. It counts its own
/// play time, so it stops at the clip's end with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;

    public AudioSource() => Voice = Interlocked.Increment(ref S._nextVoice);

    /// <summary>This source's voice number at the output.</summary>
    public int Voice { get; }

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>0 flat (same everywhere), 1 positional (fades with distance from the listener, panned).</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloffMode Rolloff { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Kept for the content; pitch never shifts with motion.</summary>
    public float DopplerLevel { get; set; }

    /// <summary>The mixer group; null plays straight to the master.</summary>
    public AudioMixerGroup? Output { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public void Play()
    {
        if (_clip is null) return;
        if (IsPlaying) AudioSystem.Output.Stop(Voice);
        Time = 0f;
        IsPlaying = true;
        IsPaused = false;
        AudioSystem.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        AudioSystem.Stopped(this);
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        AudioSystem.Output.Pause(Voice);
    }

    public void UnPause()
    {
        if (!IsPlaying || !IsPaused) return;
        IsPaused = false;
        AudioSystem.Output.Resume(Voice);
    }

    /// <summary>Reached the end of a clip that does not loop.</summary>
    internal void Finish()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal int _nextVoice;
    }
}
