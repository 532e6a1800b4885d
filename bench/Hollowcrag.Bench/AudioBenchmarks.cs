using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Bench;

/// <summary>
/// A full siege's sound load on the booted game: 300 units spread over the siege strip, each asking
/// for its attack sound on its own interval through the suppression test, with the pool warm. The
/// difference to the idle frame is the audio work; the goal is 0 bytes and well under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private HeadlessGame _game = null!;
    private readonly List<GameObject> _units = new();

    [Params(300)]
    public int Units;

    /// <summary>Idle: the units stand silent (the frame without audio work); Siege: they all attack with sound.</summary>
    [Params("Idle", "Siege")]
    public string Mode = "Siege";

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _units.AddRange(SiegeShooter.Spread(Units, 3, Mode == "Siege", (_, _) => new SoundShooter()));
        // Warm: ten seconds of siege fill the pool to its working size.
        _game.Host.RunFrames(600);
        AudioSystem.ResetPeak();
    }

    [Benchmark]
    public void Frame() => _game.Host.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// audio {Mode}: peak voices {AudioSystem.PeakPlaying}, players {AudioManager.GetInstance().PlayerCount}");
        _game.Stop();
    }

    /// <summary>A unit's attack cycle reduced to its sound.</summary>
    private sealed class SoundShooter : SiegeShooter
    {
        protected override void Attack()
        {
            var manager = AudioManager.GetInstance();
            manager.PlaySound(manager.GetArmSound(Arm, Transform));
        }
    }
}
