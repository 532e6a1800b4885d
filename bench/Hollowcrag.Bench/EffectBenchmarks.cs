using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Bench;

/// <summary>
/// A full siege's effect and sound load on the booted game: 300 units over the siege strip, each on
/// its own interval flashing its muzzle anchor, bursting a shell through the site pool every third
/// shot and asking for its attack sound; a tenth of them wear a looping buff look. The difference to
/// the idle frame is the effect and audio work; the goal is 0 bytes and under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class EffectBenchmarks
{
    private HeadlessGame _game = null!;

    [Params(300)]
    public int Units;

    [Params("Idle", "Siege")]
    public string Mode = "Siege";

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        SiegeShooter.Spread(Units, 5, Mode == "Siege", (go, i) =>
        {
            var anchor = go.AddChild("MuzzleEffect", new Vector3(0, 1.3f, 0.8f)).Transform;
            if (i % 10 == 0 && EffectManager.GetInstance().GetBuffEffect(1020) is { } look)
            {
                look.Transform.SetParent(go.Transform, worldPositionStays: false);
                look.SetActive(true);
            }
            return new EffectShooter { Anchor = anchor };
        });
        // Warm: ten seconds of siege fill the pools and the anchors.
        _game.Host.RunFrames(600);
        AudioSystem.ResetPeak();
        ParticleSystems.ResetPeak();
    }

    [Benchmark]
    public void Frame() => _game.Host.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// effects {Mode}: peak live particles {ParticleSystems.PeakLive}, peak voices {AudioSystem.PeakPlaying}, emitters stepped {ParticleSystems.Active.Count}");
        _game.Stop();
    }

    /// <summary>A unit's attack cycle reduced to its effects and sound.</summary>
    private sealed class EffectShooter : SiegeShooter
    {
        public Transform Anchor = null!;
        private int _shots;

        protected override void Attack()
        {
            var effects = EffectManager.GetInstance();
            effects.PlayParticle(ParticleName.HuoQiang, Anchor);
            if (++_shots % 3 == 0) effects.PlaySiteParticle(ParticleName.PaoHuo, Transform.Position + new Vector3(0, 0, 12));
            var audio = AudioManager.GetInstance();
            audio.PlaySound(audio.GetArmSound(Arm, Transform));
        }
    }
}
