/*
 * Tests the audio system with no sound device: a headless host supplies the frames and a recording
 * output takes the place of the player. A test builds a source through Source, plays it, runs the
 * host for some seconds or frames, then reads the source's own state beside the calls and mixes
 * the output has logged under the source's voice number. The host has to exist before
 * AudioSystem.Install, since constructing one clears engine state. That state is static, so
 * Dispose resets it after a test.
 */
using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingOutput _output = new();

    public AudioSystemTests() => AudioSystem.Install(_host, _output);

    public void Dispose() => GameHost.ResetEngineState();

    /// <summary>
    /// Puts the source on its own object at the given position. With SpatialBlend raised, that
    /// position against the listener's decides rolloff and pan.
    /// </summary>
    private static AudioSource Source(AudioClip clip, Vector3 at = default, bool loop = false)
    {
        var go = new GameObject("Player");
        go.Transform.Position = at;
        return (AudioSource)go.AddComponent(new AudioSource { Clip = clip, Loop = loop });
    }

    [Fact]
    public void A_clip_plays_for_its_length_without_a_device_and_a_pause_of_the_app_holds_it()
    {
        // The app pause comes 0.3 s into a 0.5 s clip. The paused second alone would outlast the
        // clip, so a source still playing proves playback time stood still. The last 0.25 s brings
        // the played total to 0.55 s, just past the end.
        var source = Source(AudioClip.Synthetic("half", 0.5f));
        source.Play();
        _host.RunSeconds(0.3);
        Assert.True(source.IsPlaying);

        AppLifecycle.SetPaused(true);
        _host.RunSeconds(1);
        Assert.True(source.IsPlaying);
        Assert.Contains(("pause", source.Voice), _output.Calls);

        AppLifecycle.SetPaused(false);
        Assert.Contains(("resume", source.Voice), _output.Calls);
        _host.RunSeconds(0.25);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingCount);
        Assert.Contains(("stop", source.Voice), _output.Calls);
    }

    [Fact]
    public void A_looping_clip_runs_on_past_its_end()
    {
        var source = Source(AudioClip.Synthetic("beat", 0.2f), loop: true);
        source.Play();
        _host.RunSeconds(1);
        Assert.True(source.IsPlaying);
        // Time wraps at the clip length instead of growing: after one second of a 0.2 s loop it
        // still lies within 0 to 0.2.
        Assert.InRange(source.Time, 0f, 0.2f);
    }

    [Fact]
    public void Gain_is_group_times_source_times_rolloff_and_minus_100_dB_is_silence()
    {
        var ears = new GameObject("Ears");
        ears.AddComponent<AudioListener>();
        var source = Source(AudioClip.Synthetic("long", 10f), new Vector3(5, 0, 0));
        source.SpatialBlend = 1f;
        source.Rolloff = AudioRolloffMode.Linear;
        source.MinDistance = 0f;
        source.MaxDistance = 10f;
        source.Volume = 0.8f;
        source.Output = AudioSystem.Mixer.Sound;
        _host.RunFrames(1);
        source.Play();
        _host.RunFrames(1);

        // The listener sits at the origin and the source 5 to its right, half of the 0 to 10
        // range, so linear rolloff gives 0.5 and the expected gain is 0.8 * 0.5 = 0.4 with the
        // group at its starting level.
        var (gain, pan) = _output.Mix[source.Voice];
        Assert.Equal(0.8f * 0.5f, gain, 0.02f);
        Assert.True(pan > 0f, "a voice on the listener's right leans right");

        Assert.True(AudioSystem.Mixer.SetFloat(AudioMixer.SoundVolume, -100f));
        _host.RunFrames(1);
        // Silence here is exactly zero, with no tolerance, and it leaves the voice running.
        Assert.Equal(0f, _output.Mix[source.Voice].Gain);
        Assert.True(source.IsPlaying);
        Assert.True(AudioSystem.Mixer.GetFloat(AudioMixer.SoundVolume, out var db));
        Assert.Equal(-100f, db);
        Assert.False(AudioSystem.Mixer.SetFloat("NoSuchVolume", 0f));
        Assert.Equal("Sound", Assert.Single(AudioSystem.Mixer.FindMatchingGroups("Sound")).Name);
    }

    /// <summary>
    /// With range 1 to 10, distance 5.5 is halfway: linear gives (10 - 5.5) / 9 = 0.5, and the
    /// custom curve gives 0.25, the square of that. Distances outside the range hold at full gain
    /// (0.5) or nothing (20).
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Custom, 5.5f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 0f)]
    public void Rolloff_falls_from_full_at_the_minimum_to_nothing_at_the_maximum(AudioRolloffMode mode, float distance, float expected)
    {
        Assert.Equal(expected, AudioSystem.Attenuation(mode, distance, 1f, 10f), 3);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<(string, int)> Calls { get; } = new();
        /// <summary>
        /// Keeps the latest mix per voice, while Calls keeps the whole history in order.
        /// </summary>
        public Dictionary<int, (float Gain, float Pan)> Mix { get; } = new();
        public void Play(int voice, AudioClip clip, bool loop) => Calls.Add(("play", voice));
        public void Stop(int voice) => Calls.Add(("stop", voice));
        public void Pause(int voice) => Calls.Add(("pause", voice));
        public void Resume(int voice) => Calls.Add(("resume", voice));
        public void SetMix(int voice, float gain, float pan) => Mix[voice] = (gain, pan);
        public void Update() { }
    }
}
