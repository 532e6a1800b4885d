using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Resources;

namespace Hollowcrag.Engine.Audio;

/// <summary>
/// A sound by resource path ("Audio/Gun" is content/Audio/Gun.wav). A clip that could not be loaded
/// is still a clip: it plays as silence for no time, so one bad file cannot stop a battle.
/// </summary>
public sealed class AudioClip
{
    private static Dictionary<string, AudioClip> Loaded => S.Loaded;

    private AudioClip(string path, string file, WaveFile? wave, bool streamed)
    {
        Id = ++S._nextId;
        Path = path;
        File = file;
        Wave = wave;
        Streamed = streamed;
    }

    /// <summary>Small number for hosts that keep their own data per clip.</summary>
    public int Id { get; }

    public string Path { get; }

    /// <summary>The file on disk, for the host and for messages.</summary>
    public string File { get; }

    /// <summary>The file's format; null when it failed to load.</summary>
    public WaveFile? Wave { get; }

    public bool IsLoaded => Wave is not null;

    /// <summary>Music: the host streams it instead of holding it in memory.</summary>
    public bool Streamed { get; }

    /// <summary>Seconds of sound; 0 for a clip that failed to load.</summary>
    public float Length => Wave?.Length ?? 0f;

    /// <summary>The clip under <paramref name="path"/>, loaded once per run; a failure is logged once and gives a silent clip.</summary>
    public static AudioClip Load(string path, bool streamed = false)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var clip)) return clip;
            var found = ResourceStore.FindSound(path);
            var file = found ?? ResourceStore.SoundFileFor(path);
            WaveFile? wave = null;
            if (found is null) Log.Warning($"Sound {path}: {file} is missing; it plays as silence");
            else
            {
                try { wave = WaveFile.Read(file); }
                catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Sound {path}: {file} could not be loaded ({e.Message}); it plays as silence");
                }
            }
            clip = new AudioClip(path, file, wave, streamed);
            Loaded[path] = clip;
            return clip;
        }
    }

    /// <summary>A clip made in code, for tests: <paramref name="length"/> seconds of nothing.</summary>
    public static AudioClip Synthetic(string name, float length) =>
        new(name, name, new WaveFile(1000, 1, 16, (long)MathF.Round(length * 1000f)), streamed: false);

    internal static void ForgetLoaded()
    {
        lock (Loaded) Loaded.Clear();
    }

    public override string ToString() => Path;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, AudioClip> Loaded = new(StringComparer.Ordinal);
        internal int _nextId;
    }
}
