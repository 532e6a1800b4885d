using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;
using static Hollowcrag.Game.Services.AudioManager;

namespace Hollowcrag.Game.Content.Audio;

/// <summary>
/// The authored audio of a chapter scene: the manager with its sound and music lists, and on the
/// camera the music player and the ears on the ground under the screen centre.
/// </summary>
internal static class AudioSetup
{
    public const string MusicPlayerName = "Music";

    /// <summary>
    /// How far each sound carries and the radius inside which a second copy is not started. Weapon
    /// radii of about two squads keep a full siege (300 units shooting, see AudioBenchmarks) within a
    /// few dozen voices: a crowd is heard as a few blows per squad, not as every blow.
    /// </summary>
    public static readonly (SoundName Name, float MaxDistance, float OnlyOneDistance)[] Sounds =
    [
        (SoundName.Defult, 60f, 0f),
        (SoundName.Archery, 80f, 14f),
        (SoundName.Mauler, 80f, 14f),
        (SoundName.Hammer, 80f, 14f),
        (SoundName.Gun, 90f, 14f),
        (SoundName.Knife, 70f, 12f),
        (SoundName.Battery, 120f, 20f),
        (SoundName.Damage, 100f, 12f),
        (SoundName.Clickmoney, 80f, 2f),
        (SoundName.Meteorite, 150f, 0f),
        (SoundName.Success, 250f, 0f),
    ];

    public static string ClipPath(SoundName name) => "Audio/" + name;

    public static string ClipPath(MusicName name) => "Audio/" + name;

    public static GameObject Manager()
    {
        var go = new GameObject(nameof(AudioManager));
        var manager = go.AddComponent<AudioManager>();
        manager.Mixer = AudioSystem.Mixer;
        foreach (var (name, max, onlyOne) in Sounds)
            manager.SoundList.Add(new SoundDomain { Name = name, MaxDistance = max, OnlyOneDistance = onlyOne, Clip = AudioClip.Load(ClipPath(name)) });
        foreach (var name in Enum.GetValues<MusicName>())
            manager.MusicList.Add(new MusicDomain { Name = name, Clip = AudioClip.Load(ClipPath(name), streamed: true) });
        return go;
    }

    /// <summary>The music player rides on the camera; the listener is the camera controller's ground point.</summary>
    public static void OnCamera(GameObject camera) =>
        camera.AddChild(MusicPlayerName).AddComponent(new AudioSource { Loop = true, Output = AudioSystem.Mixer.Music });

    public static void OnListener(GameObject listener) => listener.AddComponent<AudioListener>();
}
