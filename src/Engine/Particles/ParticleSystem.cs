using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Particles;

/// <summary>
/// An emitter: cycles of <see cref="Duration"/> seconds (repeated when <see cref="Loop"/>) after a
/// start delay, each emitting its bursts and a steady rate; particles fly in world space with gravity
/// and drag, change size and colour over their life, and may be drawn towards <see cref="PullTarget"/>.
/// </summary>
/// <remarks>
/// Particles live in a buffer of <see cref="MaxParticles"/> made on the first play; a full buffer
/// drops new particles instead of growing, so a warm effect never allocates. Draws come from
/// <see cref="CosmeticRandom"/>.
/// </remarks>
public sealed class ParticleSystem : Behaviour
{
    public const float GravityAcceleration = 9.81f;

    public float Duration = 1f;
    public bool Loop;
    public float StartDelay;
    /// <summary>Plays whenever its object becomes active.</summary>
    public bool PlayOnAwake = true;
    /// <summary>Steps on real time, so game speed 0 or 10 does not change it (UI bursts).</summary>
    public bool UnscaledTime;

    public FloatRange StartLifetime = 1f;
    public FloatRange StartSpeed = 1f;
    public FloatRange StartSize = 0.5f;
    public FloatRange StartSpin;
    /// <summary>Size multipliers at birth and at death; linear between.</summary>
    public float SizeAtStart = 1f;
    public float SizeAtEnd = 1f;
    /// <summary>Colour at birth and at death; linear between (an end alpha of 0 fades out).</summary>
    public Rgba StartColor = Rgba.White;
    public Rgba EndColor = Rgba.White;
    /// <summary>Multiple of <see cref="GravityAcceleration"/> pulling down (negative lifts).</summary>
    public float Gravity;
    /// <summary>Share of speed lost per second.</summary>
    public float Drag;

    public float RateOverTime;
    public readonly List<ParticleBurst> Bursts = new();

    public ParticleShape Shape;
    public float ShapeRadius;
    /// <summary>Half-angle of a cone, in degrees.</summary>
    public float ShapeAngle = 25f;

    public ParticleLook Look;
    /// <summary>Sprite path drawn when <see cref="Look"/> is <see cref="ParticleLook.Sprite"/>.</summary>
    public string? Sprite;
    public ParticleLayer Layer;

    /// <summary>When set, each particle is drawn from its free flight to this point over the end of its life.</summary>
    public Vector3? PullTarget;
    /// <summary>Share of the life (0..1) after which the pull begins; it arrives at the end of life.</summary>
    public float PullFrom = 0.3f;

    public int MaxParticles = 64;

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _rateCarry;
    private int _nextBurst;
    private int _cycle;
    private bool _emitting;

    internal int RegistryIndex = -1;

    public bool IsPlaying => _emitting;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds since the last <see cref="Play"/>, start delay included.</summary>
    public float Time => _time;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts from the beginning: the particles of an earlier play are cleared.</summary>
    public void Play()
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[Math.Max(1, MaxParticles)];
        _count = 0;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        _cycle = 0;
        _emitting = true;
        if (IsActiveAndEnabled) ParticleSystems.Add(this);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    public Rgba ColorAt(in Particle p)
    {
        var t = p.Life01;
        return new Rgba(Mix(StartColor.R, EndColor.R, t), Mix(StartColor.G, EndColor.G, t), Mix(StartColor.B, EndColor.B, t), Mix(StartColor.A, EndColor.A, t));
    }

    public float SizeAt(in Particle p) => p.Size * (SizeAtStart + (SizeAtEnd - SizeAtStart) * p.Life01);

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t + 0.5f);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
        else if (IsAlive) ParticleSystems.Add(this);
    }

    protected internal override void OnDisable()
    {
        // A hidden effect shows nothing when it comes back; pooled effects rely on it.
        _count = 0;
        _emitting = false;
        ParticleSystems.Remove(this);
    }

    protected internal override void OnDestroy() => ParticleSystems.Remove(this);

    /// <summary>One step of <paramref name="delta"/> seconds: emission, then motion and ageing.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f) return;
        _time += delta;
        if (_emitting) Emit(delta);
        Move(delta);
    }

    private void Emit(float delta)
    {
        var local = _time - StartDelay;
        if (local < 0f) return;
        var cycleLength = Math.Max(Duration, 1e-3f);
        while (true)
        {
            var inCycle = local - _cycle * cycleLength;
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= inCycle)
            {
                var b = Bursts[_nextBurst++];
                for (var i = 0; i < b.Count; i++) Spawn();
            }
            if (inCycle < cycleLength) break;
            if (!Loop)
            {
                _emitting = false;
                return;
            }
            _cycle++;
            _nextBurst = 0;
        }
        if (RateOverTime > 0f)
        {
            // The delay's share of the first step emits nothing.
            _rateCarry += RateOverTime * Math.Min(delta, local);
            while (_rateCarry >= 1f)
            {
                _rateCarry -= 1f;
                Spawn();
            }
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var t = Transform;
        var origin = t.Position;
        Vector3 offset, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                dir = RandomDirection();
                if (Shape == ParticleShape.Hemisphere && dir.Y < 0f) dir.Y = -dir.Y;
                offset = dir * (ShapeRadius * CosmeticRandom.Next01());
                dir = Vector3.Transform(dir, t.Rotation);
                offset = Vector3.Transform(offset, t.Rotation);
                break;
            case ParticleShape.Cone:
            {
                var spread = MathF.Tan(ShapeAngle * MathF.PI / 180f) * MathF.Sqrt(CosmeticRandom.Next01());
                var a = CosmeticRandom.Next01() * MathF.Tau;
                var local = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 1f));
                dir = Vector3.Transform(local, t.Rotation);
                offset = Vector3.Transform(new Vector3(local.X, local.Y, 0f) * ShapeRadius, t.Rotation);
                break;
            }
            case ParticleShape.FlatRing:
            {
                var a = CosmeticRandom.Next01() * MathF.Tau;
                var local = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                dir = Vector3.Transform(local, t.Rotation);
                offset = dir * ShapeRadius;
                break;
            }
            case ParticleShape.Circle:
            {
                var a = CosmeticRandom.Next01() * MathF.Tau;
                var local = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                dir = Vector3.Transform(local, t.Rotation);
                offset = dir * (ShapeRadius * MathF.Sqrt(CosmeticRandom.Next01()));
                break;
            }
            default:
                dir = RandomDirection();
                offset = Vector3.Zero;
                break;
        }
        var scale = t.LossyScale.X;
        ref var p = ref _particles[_count++];
        p.Free = p.Position = origin + offset * scale;
        p.Velocity = dir * (StartSpeed.Draw() * scale);
        p.Age = 0f;
        p.Lifetime = Math.Max(StartLifetime.Draw(), 1e-3f);
        p.Size = StartSize.Draw() * scale;
        p.Rotation = CosmeticRandom.Next01() * 360f;
        p.Spin = StartSpin.Draw();
    }

    private void Move(float delta)
    {
        var fall = new Vector3(0f, -Gravity * GravityAcceleration * delta, 0f);
        var keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * delta) : 1f;
        var pulled = PullTarget is { } target;
        var to = PullTarget.GetValueOrDefault();
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Free += p.Velocity * delta;
            p.Rotation += p.Spin * delta;
            if (pulled)
            {
                var s = Math.Clamp((p.Life01 - PullFrom) / Math.Max(1f - PullFrom, 1e-3f), 0f, 1f);
                s = s * s * (3f - 2f * s);
                p.Position = Vector3.Lerp(p.Free, to, s);
            }
            else p.Position = p.Free;
        }
    }

    private static Vector3 RandomDirection()
    {
        var z = CosmeticRandom.Next01() * 2f - 1f;
        var a = CosmeticRandom.Next01() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
