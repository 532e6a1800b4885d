/*
 * Runs the real game up to a built level and checks how the audio manager hands out sound players,
 * refuses crowded copies of a sound, stores the music and sound switches, and carries or fades the
 * music track. The constructor starts a GameRun on a data directory of its own, and the tests
 * advance its host by frames or seconds before they look at the manager. The manager and the mixer
 * are reached through static members, so a run has to be disposed before another one starts.
 */
using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using static Hollowcrag.Game.Services.AudioManager;

namespace Hollowcrag.Game.Tests.Audio;

/// <summary>The audio manager as the chapter scene places it, on the shipped clips, with the silent output.</summary>
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// Kept apart from the run so that a second run in the same test can read what the first one
    /// saved.
    /// </summary>
    private readonly string _dataDir = GameRun.NewDataDir();
    private GameRun _run;

    public AudioManagerTests()
    {
        _run = new GameRun(_dataDir);
        _run.UntilLevelBuilt();
    }

    public void Dispose()
    {
        // The run goes first, so the directory is deleted only after the game using it has been
        // shut down.
        _run.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, because a test may replace the run and with it the manager.
    /// </summary>
    private static AudioManager Manager => AudioManager.GetInstance();

    /// <summary>
    /// Single throws when a sound has no domain or more than one, so a broken sound list fails
    /// here.
    /// </summary>
    private static SoundDomain Domain(SoundName name) => Manager.SoundList.Single(d => d.Name == name);

    /// <summary>
    /// Waits until no player of this sound is counted as in use, which is what frees it for another
    /// sound. The limit turns a player that is never returned into a failure and not an endless
    /// wait.
    /// </summary>
    private void RunUntilRecycled(SoundName name) =>
        Assert.True(_run.Host.RunUntil(() => Manager.InUseCount(name) == 0, 60 * 10), $"{name} players were never recycled");

    [Fact]
    public void Ten_sounds_at_once_make_ten_named_players_and_the_next_ten_reuse_them()
    {
        Assert.Equal(0, Manager.Transform.ChildCount);
        Assert.Equal(0f, AudioListener.Current!.Position.Y, 1);
        // The spots lie 50 apart because a sound close to a playing copy of itself can be refused.
        // No player exists before this line; they are made on demand.
        var first = Enumerable.Range(0, 10).Select(i => Manager.PreLoadSound(SoundName.Meteorite, new Vector3(i * 50, 0, 0))!).ToList();
        first.ForEach(Manager.PlaySound);

        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"soundSource_{i}"), first.Select(s => s.GameObject.Name));
        Assert.All(first, s => Assert.True(s.IsPlaying));
        RunUntilRecycled(SoundName.Meteorite);

        // A different sound is used the second time, which shows that the pool is shared between
        // sounds. The players are compared as sets, since the order in which they are handed out
        // again does not matter.
        var second = Enumerable.Range(0, 10).Select(i => Manager.PreLoadSound(SoundName.Knife, new Vector3(i * 50, 0, 0))!).ToList();
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        Assert.Equal(10, Manager.Transform.ChildCount);
    }

    /// <summary>A first sound, then a second; answers whether the second got a player.</summary>
    public static TheoryData<string, float, SoundName, float, bool, bool> Suppression => new()
    {
        // case, OnlyOneDistance, second sound, distance on the ground, first recycled before, second plays
        { "same sound 1 apart", 3f, SoundName.Gun, 1f, false, false },
        { "same sound 4 apart", 3f, SoundName.Gun, 4f, false, true },
        { "never suppressed", 0f, SoundName.Gun, 0f, false, true },
        { "another sound at the same spot", 3f, SoundName.Knife, 0f, false, true },
        { "the first recycled", 3f, SoundName.Gun, 1f, true, true },
    };

    [Theory]
    [MemberData(nameof(Suppression))]
    public void A_sound_is_not_started_next_to_a_playing_copy_of_itself(string what, float onlyOne, SoundName second, float apart, bool recycled, bool plays)
    {
        // The distance is set on the manager's own domain entry and must be in place before the
        // second play is judged.
        Domain(SoundName.Gun).OnlyOneDistance = onlyOne;
        // Height does not count: distance is on the ground.
        Assert.True(Manager.PlayAt(SoundName.Gun, new Vector3(10, 0, 10)), what);
        if (recycled) RunUntilRecycled(SoundName.Gun);

        // The second spot is 7 higher. If height counted, the row 1 apart would measure √(1 + 49)
        // ≈ 7.07, which is over the limit of 3, and the sound would play; the expected refusal
        // proves the ground distance.
        Assert.Equal(plays, Manager.PlayAt(second, new Vector3(10 + apart, 7, 10)));
    }

    [Fact]
    public void A_prepared_player_never_started_does_not_silence_its_spot_and_goes_back_to_the_pool()
    {
        // This overload returns a player that has not been started, so the same sound at the same
        // spot must still be allowed.
        var prepared = Manager.PlaySound(SoundName.Gun, Manager.Transform);
        Assert.NotNull(prepared);
        Assert.True(Manager.PlayAt(SoundName.Gun, Manager.Transform.Position), "a prepared player is not playing");

        // One frame is enough to take back the player that was never started, which leaves one in
        // use and one idle.
        _run.Host.RunFrames(1);
        Assert.Equal(1, Manager.InUseCount(SoundName.Gun));
        Assert.Equal(1, Manager.IdleCount);
    }

    [Fact]
    public void Switches_are_saved_at_once_and_a_new_run_applies_them_a_tenth_of_a_second_after_start()
    {
        // Long enough to pass StartDelay, after which the track plays and the switches are
        // applied.
        _run.Host.RunSeconds(0.2);
        var music = Manager.MusicSource!;
        Assert.True(music.IsPlaying);
        Assert.Equal(MusicName.zhandou, Manager.CurMusicName);

        Manager.SetMusicSetting(false);
        Manager.SetSoundSetting(false);
        // Switching music off lowers the mixer group to OffDb and leaves the source running.
        Assert.True(AudioSystem.Mixer.GetFloat(AudioMixer.MusicVolume, out var db));
        Assert.Equal(OffDb, db);
        _run.Host.RunSeconds(1);
        Assert.True(music.IsPlaying, "the track runs on silently");
        // No pause save has run: the switches are in the store already.
        var stored = SaveStore.Load(nameof(SettingSaveData))!;
        // Spaces are stripped so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"MusicSwitch\":false", stored.Replace(" ", ""));
        Assert.Contains("\"SoundSwitch\":false", stored.Replace(" ", ""));

        _run.Dispose();
        _run = new GameRun(_dataDir);
        // Waits only until the manager exists, so that the mixer can be read before StartDelay has
        // passed and still shows OnDb.
        Assert.True(_run.Host.RunUntil(AudioManager.HasInstance, 60 * 10));
        Assert.True(AudioSystem.Mixer.GetFloat(AudioMixer.MusicVolume, out var atStart));
        Assert.Equal(OnDb, atStart);
        _run.Host.RunSeconds(StartDelay + 0.05);
        AudioSystem.Mixer.GetFloat(AudioMixer.MusicVolume, out var musicDb);
        AudioSystem.Mixer.GetFloat(AudioMixer.SoundVolume, out var soundDb);
        Assert.Equal((OffDb, OffDb), (musicDb, soundDb));
    }

    [Fact]
    public void The_track_moves_to_the_new_music_player_when_the_kept_one_died_with_its_scene()
    {
        _run.Host.RunSeconds(0.2);
        var old = Manager.MusicSource!;
        // The music player dies together with the camera object. The new camera brings a new
        // player, and the manager must move the track over to it within two frames.
        World.Destroy(Camera.Main!.GameObject);
        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera());
        var player = (AudioSource)camera.AddChild("Music").AddComponent(new AudioSource());
        _run.Host.RunFrames(2);

        Assert.False(old.IsAlive());
        Assert.Same(player, Manager.MusicSource);
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);
    }

    [Fact]
    public void A_fade_lowers_the_music_to_nothing_then_brings_the_track_back_up()
    {
        _run.Host.RunSeconds(0.2);
        var music = Manager.MusicSource!;
        // Stopped first so that IsPlaying turning true again marks the moment the track restarts
        // after the fade down.
        music.Stop();
        Manager.PlayMusic(MusicName.zhandou, isFade: true);

        _run.Host.RunSeconds(1.05);
        // Ten steps have run after 1.05 s, one each tenth of a second, and the extra 0.05 s keeps
        // the check between two steps.
        Assert.Equal(1f - 10 * FadeStep, music.Volume, 3);
        Assert.True(_run.Host.RunUntil(() => music.IsPlaying, 60 * 10));
        // The track must restart while the volume is still close to zero, or the fade up would
        // begin with a jump.
        Assert.True(music.Volume < 0.05f);
        _run.Host.RunSeconds(5.2);
        Assert.True(music.Volume > 0.99f);
    }
}
