using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Diagnostics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Audio;

/// <summary>
/// Voices on the sound device: each clip is loaded once and each player gets its own alias of it;
/// music is a stream fed every frame. A file the device cannot load is logged once and stays silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Sound?> _sounds = new();
    private readonly Dictionary<int, Music?> _streams = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _streaming = new();
    private bool _open = true;

    private RaylibAudioOutput() { }

    public const string NoDeviceLine = "No audio device: sound is off for this run";

    /// <summary>
    /// Opens the device once. Without one (CI, a virtual display) it says so in one line and gives
    /// the silent output, and the device is never touched again.
    /// </summary>
    public static IAudioOutput Open(bool debug)
    {
        // The library's own warnings would be a second line about the same missing device.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        bool ready;
        using (new QuietStderr())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (ready) return new RaylibAudioOutput();
        Log.Info(NoDeviceLine);
        return new SilentAudioOutput();
    }

    public void Play(int voice, AudioClip clip, bool loop)
    {
        if (!clip.IsLoaded || !_open) return;
        Stop(voice);
        if (clip.Streamed)
        {
            if (StreamOf(clip) is not { } music) return;
            music.Looping = loop;
            _streams[clip.Id] = music;
            Raylib.PlayMusicStream(music);
            _voices[voice] = new Voice(clip.Id, default, true, loop, false);
            if (!_streaming.Contains(voice)) _streaming.Add(voice);
            return;
        }
        if (SoundOf(clip) is not { } master) return;
        var alias = _voices.TryGetValue(voice, out var old) && !old.Streamed && old.ClipId == clip.Id ? old.Alias : NewAlias(voice, master);
        Raylib.PlaySound(alias);
        _voices[voice] = new Voice(clip.Id, alias, false, loop, false);
        if (loop && !_streaming.Contains(voice)) _streaming.Add(voice);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !_open) return;
        if (v.Streamed)
        {
            if (_streams.GetValueOrDefault(v.ClipId) is { } music) Raylib.StopMusicStream(music);
            _streaming.Remove(voice);
            _voices.Remove(voice);
            return;
        }
        Raylib.StopSound(v.Alias);
        _streaming.Remove(voice);
        _voices[voice] = v with { Loop = false, Paused = false };
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !_open) return;
        if (v.Streamed) { if (_streams.GetValueOrDefault(v.ClipId) is { } music) Raylib.PauseMusicStream(music); }
        else Raylib.PauseSound(v.Alias);
        _voices[voice] = v with { Paused = true };
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !_open) return;
        if (v.Streamed) { if (_streams.GetValueOrDefault(v.ClipId) is { } music) Raylib.ResumeMusicStream(music); }
        else Raylib.ResumeSound(v.Alias);
        _voices[voice] = v with { Paused = false };
    }

    public void SetMix(int voice, float gain, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v) || !_open) return;
        // The device's pan runs from 1 (left) through 0.5 to 0 (right).
        var devicePan = Math.Clamp(0.5f - 0.5f * pan, 0f, 1f);
        if (v.Streamed)
        {
            if (_streams.GetValueOrDefault(v.ClipId) is not { } music) return;
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPan(music, devicePan);
            return;
        }
        Raylib.SetSoundVolume(v.Alias, gain);
        Raylib.SetSoundPan(v.Alias, devicePan);
    }

    public void Update()
    {
        if (!_open) return;
        foreach (var voice in _streaming)
        {
            var v = _voices[voice];
            if (v.Paused) continue;
            if (v.Streamed)
            {
                if (_streams.GetValueOrDefault(v.ClipId) is { } music) Raylib.UpdateMusicStream(music);
            }
            // A looping effect: the device plays a sound once, so it starts it again at its end.
            else if (!Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var v in _voices.Values)
            if (!v.Streamed) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var music in _streams.Values)
            if (music is { } m) Raylib.UnloadMusicStream(m);
        foreach (var sound in _sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        _voices.Clear();
        _streams.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }

    private Sound NewAlias(int voice, Sound master)
    {
        if (_voices.TryGetValue(voice, out var old) && !old.Streamed) Raylib.UnloadSoundAlias(old.Alias);
        return Raylib.LoadSoundAlias(master);
    }

    private Sound? SoundOf(AudioClip clip) => LoadOnce(_sounds, clip, "Sound", Raylib.LoadSound, s => Raylib.IsSoundValid(s));

    private Music? StreamOf(AudioClip clip) => LoadOnce(_streams, clip, "Music", Raylib.LoadMusicStream, m => Raylib.IsMusicValid(m));

    /// <summary>A clip's file is opened once; one the device cannot open is remembered as silence, so it warns once.</summary>
    private static T? LoadOnce<T>(Dictionary<int, T?> cache, AudioClip clip, string kind, Func<string, T> load, Func<T, bool> valid)
        where T : struct
    {
        if (cache.TryGetValue(clip.Id, out var known)) return known;
        var loaded = load(clip.File);
        T? result = valid(loaded) ? loaded : null;
        if (result is null) Log.Warning($"{kind} {clip.Path}: {clip.File} could not be opened by the sound device; it plays as silence");
        cache[clip.Id] = result;
        return result;
    }

    private readonly record struct Voice(int ClipId, Sound Alias, bool Streamed, bool Loop, bool Paused);
}
