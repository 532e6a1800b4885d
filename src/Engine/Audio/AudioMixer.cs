namespace Hollowcrag.Engine.Audio;

/// <summary>
/// The mixer: "Master" with "Music" and "Sound" under it, and the exposed volume parameters
/// "MasterVolume", "MusicVolume" and "SoundVolume" in dB.
/// </summary>
public sealed class AudioMixer
{
    public const float SilenceDb = -80f;
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";

    private readonly AudioMixerGroup[] _groups;
    private readonly Dictionary<string, AudioMixerGroup> _exposed;

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Sound = new AudioMixerGroup("Sound", Master);
        _groups = [Master, Music, Sound];
        _exposed = new Dictionary<string, AudioMixerGroup>(StringComparer.Ordinal)
        {
            [MasterVolume] = Master,
            [MusicVolume] = Music,
            [SoundVolume] = Sound,
        };
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Sound { get; }

    /// <summary>Sets an exposed parameter; false (and nothing changes) for a name that is not exposed or a value that is not a number.</summary>
    public bool SetFloat(string name, float db)
    {
        if (!_exposed.TryGetValue(name, out var group) || float.IsNaN(db)) return false;
        group.VolumeDb = Math.Clamp(db, -100f, 20f);
        return true;
    }

    public bool GetFloat(string name, out float db)
    {
        if (_exposed.TryGetValue(name, out var group))
        {
            db = group.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }

    /// <summary>Groups whose name contains <paramref name="subPath"/>, in the order Master, Music, Sound.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        Array.FindAll(_groups, g => g.Name.Contains(subPath, StringComparison.Ordinal));

    public static float DbToLinear(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);
}
