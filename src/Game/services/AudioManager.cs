using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Services;

/// <summary>
/// Music and positional sound effects: pooled players, a sound not started again right next to a
/// copy of itself that is playing, and the music and sound switches as mixer volumes.
/// </summary>
/// <remarks>
/// It carries its authored lists, so it is placed in the chapter scene and then kept for the run.
/// All of its timing (recycling, fades, the start-up delay) is one pass in <see cref="Update"/> on
/// real time, so a sound costs no routine and a game speed of 0 still recycles players.
/// </remarks>
public sealed partial class AudioManager : MonoSingleton<AudioManager>
{
    public const float RecyclePeriod = 0.2f;
    public const float FadePeriod = 0.1f;
    public const float FadeStep = 0.02f;
    public const float StartDelay = 0.1f;
    public const float OnDb = 0f;
    public const float OffDb = -100f;
    public const string SoundGroup = "Sound";

    public readonly List<MusicDomain> MusicList = new();
    public readonly List<SoundDomain> SoundList = new();
    public AudioMixer? Mixer;

    private readonly Dictionary<MusicName, AudioClip?> _musicDic = new();
    private readonly Dictionary<SoundName, SoundDomain> _soundDic = new();
    private readonly Queue<AudioSource> _soundPool = new();
    private readonly Dictionary<SoundName, List<AudioSource>> _soundSources = new();
    private readonly Dictionary<AudioSource, SoundName> _playerSound = new();
    private readonly List<(AudioSource Source, long Frame)> _prepared = new();
    private readonly List<AudioSource> _started = new();
    private readonly HashSet<SoundName> _reportedMissing = new();
    private AudioSource? _musicSource;
    private MusicName _curMusicName;
    private bool _musicWanted;
    private bool _isAdd;
    private bool _fading;
    private AudioClip? _fadeClip;
    private bool _fadeLoop;
    private double _nextFade;
    private double _nextRecycle;
    private double _switchesAt = -1;

    /// <summary>Players made so far (idle or in use); they are never destroyed.</summary>
    public int PlayerCount => _playerSound.Count;

    /// <summary>Players currently in use for <paramref name="name"/>.</summary>
    public int InUseCount(SoundName name) => _soundSources.TryGetValue(name, out var list) ? list.Count : 0;

    public int IdleCount => _soundPool.Count;

    public AudioSource? MusicSource => _musicSource.IsAlive() ? _musicSource : null;

    public MusicName CurMusicName => _curMusicName;

    protected override void Init()
    {
        World.DontDestroyOnLoad(GameObject);
        Mixer ??= AudioSystem.Mixer;
        _musicDic.Clear();
        foreach (var music in MusicList) _musicDic[music.Name] = music.Clip;
        _soundDic.Clear();
        foreach (var sound in SoundList) _soundDic[sound.Name] = sound;
        _switchesAt = GameClock.UnscaledTimeDouble + StartDelay;
        _nextRecycle = GameClock.UnscaledTimeDouble + RecyclePeriod;
    }

    /// <summary>A player for <paramref name="name"/> at <paramref name="targetTrans"/>, ready to play; null when suppressed.</summary>
    public AudioSource? PreLoadSound(SoundName name, Transform targetTrans, bool isLoop = false, bool isTriggerDistance = true) =>
        PreLoadSound(name, targetTrans.Position, isLoop, isTriggerDistance);

    /// <summary>The same at a point of the world.</summary>
    public AudioSource? PreLoadSound(SoundName name, Vector3 position, bool isLoop = false, bool isTriggerDistance = true)
    {
        if (!_soundDic.TryGetValue(name, out var domain))
        {
            // Sounds are cosmetic: a gap in the list is reported (the content lint finds it first), never fatal.
            if (_reportedMissing.Add(name)) Log.Error($"Sound {name} is not in the sound list of '{GameObject.Name}'");
            return null;
        }
        if (!_soundSources.TryGetValue(name, out var inUse)) _soundSources[name] = inUse = new List<AudioSource>();
        else if (domain.OnlyOneDistance > 0f)
        {
            // Only players that are sounding count: one prepared and never started must not silence the spot.
            foreach (var other in inUse)
                if (other.IsPlaying && Global.GetDistanceOnYPlane(position, other.Transform.Position) < domain.OnlyOneDistance)
                    return null;
        }
        var source = _soundPool.Count > 0 ? _soundPool.Dequeue() : CreatePlayer();
        inUse.Add(source);
        _playerSound[source] = name;
        source.Clip = domain.Clip;
        source.MaxDistance = domain.MaxDistance;
        source.Loop = isLoop;
        source.DopplerLevel = 0f;
        source.SpatialBlend = isTriggerDistance ? 1f : 0f;
        source.Transform.Position = position;
        _prepared.Add((source, GameClock.FrameCount));
        return source;
    }

    /// <summary>Plays a prepared player (nothing for null); unless it loops it goes back to the pool when done.</summary>
    public void PlaySound(AudioSource? source)
    {
        if (source is null || !source.IsAlive()) return;
        for (var i = _prepared.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_prepared[i].Source, source)) _prepared.RemoveAt(i);
        source.Play();
        if (!source.Loop && _playerSound.ContainsKey(source) && !_started.Contains(source)) _started.Add(source);
    }

    /// <summary>Prepares a player, as <see cref="PreLoadSound(SoundName, Transform, bool, bool)"/>: play it with <see cref="PlaySound(AudioSource?)"/>.</summary>
    public AudioSource? PlaySound(SoundName name, Transform transform, bool isLoop = false, bool isTriggerDistance = true) =>
        PreLoadSound(name, transform, isLoop, isTriggerDistance);

    /// <summary>A prepared player with the attack sound of <paramref name="type"/>; null for arms without one.</summary>
    public AudioSource? GetArmSound(Arm type, Transform transform, bool isLoop = false, bool isTriggerDistance = true) =>
        ArmSound(type) is { } name ? PreLoadSound(name, transform, isLoop, isTriggerDistance) : null;

    public static SoundName? ArmSound(Arm type) => type switch
    {
        Arm.GongJian => SoundName.Archery,
        Arm.ChuiZi => SoundName.Hammer,
        Arm.JuRen => SoundName.Mauler,
        Arm.HuoQiang => SoundName.Gun,
        Arm.QingJia => SoundName.Knife,
        Arm.PaoTai => SoundName.Battery,
        _ => null,
    };

    /// <summary>Prepares and plays in one call; false when suppressed.</summary>
    public bool PlayAt(SoundName name, Vector3 position)
    {
        var source = PreLoadSound(name, position);
        PlaySound(source);
        return source is not null;
    }

    /// <summary>Switches the music, fading the old track out and the new one in when <paramref name="isFade"/>.</summary>
    public void PlayMusic(MusicName name, bool isFade, bool isLoop = true)
    {
        var player = MusicPlayer();
        if (player is null) return;
        var clip = _musicDic.GetValueOrDefault(name);
        if (player.IsPlaying && ReferenceEquals(player.Clip, clip)) return;
        _curMusicName = name;
        _musicWanted = true;
        if (!isFade)
        {
            _fading = false;
            player.Stop();
            player.Loop = isLoop;
            player.Clip = clip;
            player.Volume = 1f;
            player.Play();
            return;
        }
        _fading = true;
        _isAdd = false;
        _fadeClip = clip;
        _fadeLoop = isLoop;
        _nextFade = GameClock.UnscaledTimeDouble + FadePeriod;
    }

    public void PlayBackgroundMusic() => PlayMusic(MusicName.zhandou, false);

    /// <summary>Stores and saves the music switch; off silences the music group while the track runs on.</summary>
    public void SetMusicSetting(bool isOn)
    {
        var settings = SettingSaveData.instance;
        settings.Data.MusicSwitch = isOn;
        // Saved at once: a crash must not bring back music the player turned off.
        settings.Save();
        ApplyVolume(AudioMixer.MusicVolume, isOn);
    }

    /// <summary>Stores and saves the sound switch; off silences every sound effect.</summary>
    public void SetSoundSetting(bool isOn)
    {
        var settings = SettingSaveData.instance;
        settings.Data.SoundSwitch = isOn;
        settings.Save();
        ApplyVolume(AudioMixer.SoundVolume, isOn);
    }

    protected override void Update()
    {
        var now = GameClock.UnscaledTimeDouble;
        if (_switchesAt >= 0 && now >= _switchesAt)
        {
            _switchesAt = -1;
            var settings = SettingSaveData.instance.Data;
            ApplyVolume(AudioMixer.MusicVolume, settings.MusicSwitch);
            ApplyVolume(AudioMixer.SoundVolume, settings.SoundSwitch);
            PlayBackgroundMusic();
        }
        ReturnUnplayed();
        if (now >= _nextRecycle)
        {
            _nextRecycle = now + RecyclePeriod;
            RecycleFinished();
        }
        KeepMusicPlayer();
        if (_fading && now >= _nextFade) StepFade();
    }

    private void ApplyVolume(string parameter, bool isOn) => (Mixer ?? AudioSystem.Mixer).SetFloat(parameter, isOn ? OnDb : OffDb);

    private AudioSource CreatePlayer()
    {
        var go = new GameObject("soundSource_" + Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var groups = (Mixer ?? AudioSystem.Mixer).FindMatchingGroups(SoundGroup);
        var source = (AudioSource)go.AddComponent(new AudioSource
        {
            Output = groups.Length > 0 ? groups[0] : null,
            Rolloff = AudioRolloffMode.Custom,
        });
        _playerSound[source] = SoundName.Defult;
        return source;
    }

    // A player prepared in an earlier frame and never started goes back: otherwise it would stay in use for ever.
    private void ReturnUnplayed()
    {
        var frame = GameClock.FrameCount;
        for (var i = _prepared.Count - 1; i >= 0; i--)
        {
            var (source, prepared) = _prepared[i];
            if (prepared >= frame) continue;
            _prepared.RemoveAt(i);
            if (!source.IsPlaying) Recycle(source);
        }
    }

    private void RecycleFinished()
    {
        for (var i = _started.Count - 1; i >= 0; i--)
        {
            var source = _started[i];
            if (source.IsPlaying && source.IsAlive()) continue;
            _started.RemoveAt(i);
            Recycle(source);
        }
    }

    private void Recycle(AudioSource source)
    {
        if (!source.IsAlive()) return;
        source.Stop();
        if (_playerSound.TryGetValue(source, out var name) && _soundSources.TryGetValue(name, out var inUse)) inUse.Remove(source);
        _soundPool.Enqueue(source);
    }

    /// <summary>The first audio player under the main camera, looked up again when the kept one was destroyed with its scene.</summary>
    private AudioSource? MusicPlayer()
    {
        if (_musicSource.IsAlive()) return _musicSource;
        _musicSource = Camera.Main?.GameObject.GetComponentInChildren<AudioSource>(includeInactive: true);
        if (_musicSource is not null) _musicSource.Output ??= (Mixer ?? AudioSystem.Mixer).Music;
        return _musicSource;
    }

    private void KeepMusicPlayer()
    {
        if (!_musicWanted || _musicSource.IsAlive()) return;
        var player = MusicPlayer();
        if (player is null) return;
        _fading = false;
        player.Loop = true;
        player.Clip = _musicDic.GetValueOrDefault(_curMusicName);
        player.Volume = 1f;
        player.Play();
    }

    private void StepFade()
    {
        _nextFade += FadePeriod;
        var player = MusicPlayer();
        if (player is null)
        {
            _fading = false;
            return;
        }
        if (!_isAdd)
        {
            player.Volume = MathF.Max(0f, player.Volume - FadeStep);
            if (player.Volume > 0f) return;
            player.Stop();
            player.Loop = _fadeLoop;
            player.Clip = _fadeClip;
            player.Play();
            _isAdd = true;
            return;
        }
        player.Volume = MathF.Min(1f, player.Volume + FadeStep);
        if (MathF.Abs(1f - player.Volume) < 0.01f) _fading = false;
    }
}
