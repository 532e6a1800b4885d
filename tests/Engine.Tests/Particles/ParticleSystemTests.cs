/*
 * Plays particle emitters under a headless host that advances 0.02 s a frame, and checks delays,
 * the particle limit, looping and pulling by counting particles after a known time. The
 * constructor installs the particle systems on the host, which must happen before an emitter is
 * made. Emitters do not play on awake, so time counts from the call to Play.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(step: 0.02f);

    public ParticleSystemTests() => ParticleSystems.Install(_host);

    private static ParticleSystem Emitter(Action<ParticleSystem> set)
    {
        var s = new ParticleSystem { Duration = 1f, StartLifetime = 0.5f, StartSpeed = 1f, MaxParticles = 8, PlayOnAwake = false };
        set(s);
        // Attached only after the settings are applied, so the component joins its object fully
        // set up.
        new GameObject("Emitter").AddComponent(s);
        return s;
    }

    [Fact]
    public void Bursts_wait_for_the_start_delay_and_a_full_buffer_drops_instead_of_growing()
    {
        var s = Emitter(s =>
        {
            s.StartDelay = 0.1f;
            s.Bursts.Add(new ParticleBurst(0f, 20));
        });
        s.Play();
        // After 0.06 s the 0.1 s delay still holds; after 0.12 s the burst has fired, and 20
        // requested particles are cut to MaxParticles, 8.
        _host.RunSeconds(0.06);
        Assert.Equal(0, s.ParticleCount);
        _host.RunSeconds(0.06);
        Assert.Equal(8, s.ParticleCount);
        Assert.Equal(8, ParticleSystems.LiveParticles);
        _host.RunSeconds(1.2);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsAlive);
        Assert.Empty(ParticleSystems.Active);
    }

    [Fact]
    public void A_looping_emitter_bursts_every_cycle_and_hiding_it_clears_it()
    {
        var s = Emitter(s =>
        {
            s.Loop = true;
            s.Duration = 0.3f;
            s.StartLifetime = 0.1f;
            s.Bursts.Add(new ParticleBurst(0f, 2));
        });
        s.Play();
        var seen = 0;
        // 45 frames of 0.02 s make 0.9 s, three cycles of 0.3 s.
        for (var i = 0; i < 45; i++)
        {
            _host.RunFrames(1);
            // Particles die after 0.1 s, well before the next burst, so an age of at most one step
            // marks a new burst. The small margin absorbs rounding.
            if (s.ParticleCount > 0 && s.Particles[0].Age <= 0.02f + 1e-4f) seen++;
        }
        Assert.Equal(3, seen);
        s.GameObject.SetActive(false);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pulled_particles_end_their_life_at_the_pull_point_on_real_time()
    {
        var target = new Vector3(100, 50, 0);
        var s = Emitter(s =>
        {
            s.UnscaledTime = true;
            s.StartSpeed = 300f;
            s.Shape = ParticleShape.Circle;
            s.Bursts.Add(new ParticleBurst(0f, 4));
            s.StartLifetime = 1f;
            s.PullTarget = target;
        });
        // With game time stopped, only unscaled time can move the particles.
        Engine.Time.GameClock.TimeScale = 0f;
        s.Play();
        // Stops just short of the 1 s lifetime, when the particles are still alive but must have
        // nearly arrived.
        _host.RunSeconds(0.98);
        Assert.Equal(4, s.ParticleCount);
        foreach (var p in s.Particles) Assert.True(Vector3.Distance(p.Position, target) < 2f, $"{p.Position} is not at the counter");
    }
}
