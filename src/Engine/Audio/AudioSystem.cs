using Hollowcrag.Engine.Context;
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Audio;

/// <summary>
/// Steps every playing source once a frame on real time: advances it, ends it at the clip's end,
/// and hands the output its gain (group × source × roll-off) and a light pan. A pause of the
/// application (minimised) holds every voice; the end of the pause resumes them.
/// </summary>
public static class AudioSystem
{
    /// <summary>How far a voice at the side of the listener leans to that side.</summary>
    public const float PanWidth = 0.35f;

    private static List<AudioSource> Playing => S.Playing;

    public static IAudioOutput Output { get => S.Output; private set => S.Output = value; }

    /// <summary>The mixer of the run; content routes its sources to its groups.</summary>
    public static AudioMixer Mixer { get => S.Mixer; private set => S.Mixer = value; }

    /// <summary>Voices playing now.</summary>
    public static int PlayingCount => Playing.Count;

    /// <summary>Most voices playing at once since the last reset.</summary>
    public static int PeakPlaying { get => S.PeakPlaying; private set => S.PeakPlaying = value; }

    /// <summary>Steps audio in the host's audio phase, rendering through <paramref name="output"/> (silent when null).</summary>
    public static void Install(GameHost host, IAudioOutput? output = null)
    {
        Output = output ?? new SilentAudioOutput();
        host.AddSystem(FramePhase.Audio, Step);
        S._pauseSubscription?.Dispose();
        S._pauseSubscription = AppLifecycle.Pause.Subscribe(new PauseObserver());
    }

    public static void Reset()
    {
        foreach (var source in Playing) Output.Stop(source.Voice);
        Playing.Clear();
        S._pauseSubscription?.Dispose();
        S._pauseSubscription = null;
        S._held = false;
        PeakPlaying = 0;
        Output = new SilentAudioOutput();
        Mixer = new AudioMixer();
        AudioListener.Reset();
        AudioClip.ForgetLoaded();
    }

    public static void ResetPeak() => PeakPlaying = Playing.Count;

    internal static void Started(AudioSource source)
    {
        if (!Playing.Contains(source)) Playing.Add(source);
        if (Playing.Count > PeakPlaying) PeakPlaying = Playing.Count;
        var clip = source.Clip!;
        Output.Play(source.Voice, clip, source.Loop);
        Mix(source, AudioListener.Current);
        if (S._held) Output.Pause(source.Voice);
    }

    internal static void Stopped(AudioSource source)
    {
        Playing.Remove(source);
        Output.Stop(source.Voice);
    }

    /// <summary>One frame: time, ends, mix, then the output's own work.</summary>
    public static void Step()
    {
        var delta = S._held ? 0f : GameClock.UnscaledDelta;
        var listener = AudioListener.Current;
        for (var i = Playing.Count - 1; i >= 0; i--)
        {
            var source = Playing[i];
            if (!source.IsPaused) source.Time += delta;
            var length = source.Clip?.Length ?? 0f;
            if (source.Time >= length)
            {
                if (source.Loop && length > 0f) source.Time %= length;
                else
                {
                    Playing.RemoveAt(i);
                    source.Finish();
                    Output.Stop(source.Voice);
                    continue;
                }
            }
            Mix(source, listener);
        }
        Output.Update();
    }

    private static void Mix(AudioSource source, AudioListener? listener)
    {
        var gain = Math.Clamp(source.Volume, 0f, 1f) * AudioListener.Volume * (source.Output?.Gain ?? 1f);
        var pan = 0f;
        if (source.SpatialBlend > 0f && listener is not null && gain > 0f)
        {
            var offset = source.Transform.Position - listener.Position;
            var distance = offset.Length();
            var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
            gain *= 1f - blend + blend * Attenuation(source.Rolloff, distance, source.MinDistance, source.MaxDistance);
            if (distance > 1e-3f)
                pan = blend * PanWidth * Math.Clamp(Vector3.Dot(offset, listener.Transform.Right) / distance, -1f, 1f);
        }
        Output.SetMix(source.Voice, gain, pan);
    }

    /// <summary>The share of a positional voice heard at <paramref name="distance"/>.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        var t = (distance - min) / MathF.Max(1e-3f, max - min);
        return mode switch
        {
            AudioRolloffMode.Linear => 1f - t,
            AudioRolloffMode.Custom => (1f - t) * (1f - t),
            _ => min / distance * (1f - t),
        };
    }

    private static void Hold(bool held)
    {
        if (S._held == held) return;
        S._held = held;
        foreach (var source in Playing)
        {
            if (source.IsPaused) continue;
            if (held) Output.Pause(source.Voice);
            else Output.Resume(source.Voice);
        }
    }

    private sealed class PauseObserver : IObserver<bool>
    {
        public void OnNext(bool paused) => Hold(paused);
        public void OnCompleted() { }
        public void OnError(Exception error) { }
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<AudioSource> Playing = new();
        internal IDisposable? _pauseSubscription;
        internal bool _held;
        internal IAudioOutput Output = new SilentAudioOutput();
        internal AudioMixer Mixer = new();
        internal int PeakPlaying;
    }
}
