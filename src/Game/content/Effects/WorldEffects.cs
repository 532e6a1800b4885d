/*
 * Builds the world's particle effects in code, one GameObject tree per ParticleName. Template
 * picks a builder method; the builder calls Root for the emitter on the object itself and Emitter
 * for each further one on a child, and both configure it through System. Fireball, DustRing,
 * ShockRing and Sparks are shared looks that the builders vary by their arguments. A builder gives
 * the same duration to all its emitters, and each particle cap is at least the burst count.
 */
using System.Numerics;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Content.Effects;

/// <summary>
/// The world effects, one template per <see cref="ParticleName"/> but Deault: short bursts of sparks,
/// fire and dust drawn as camera-facing pictures. Each effect's first emitter sets how long it stays
/// out of its pool, so it outlasts every particle it makes.
/// </summary>
internal static class WorldEffects
{
    public const string Folder = "Prefabs/Effect/";

    /// <summary>
    /// Shared tints. Each emitter here ends on one of them at alpha 0, so particles fade out
    /// instead of popping.
    /// </summary>
    private static readonly Rgba Flash = Rgba.FromHex("#FFF3B0");
    private static readonly Rgba Fire = Rgba.FromHex("#FF9A2E");
    private static readonly Rgba Ember = Rgba.FromHex("#E0471C");
    private static readonly Rgba Smoke = Rgba.FromHex("#5A5048");
    private static readonly Rgba Dust = Rgba.FromHex("#B79A72");
    private static readonly Rgba Steel = Rgba.FromHex("#F4F1E6");

    /// <summary>
    /// The enum name is the last part of the path, so renaming a value moves its template: hammer
    /// gives Prefabs/Effect/hammer.
    /// </summary>
    public static string PathOf(ParticleName name) => Folder + name;

    /// <summary>
    /// The switch runs at once and yields the builder method, so a name without a case throws here,
    /// during registration, and not at the first build.
    /// </summary>
    public static Template Template(ParticleName name) => new(name.ToString(), name switch
    {
        ParticleName.HuoQiang => MuzzleFlash,
        ParticleName.PaoHuo => ShellBurst,
        ParticleName.LieHeng => GroundSplit,
        ParticleName.XuanZhuan => SpinBlow,
        ParticleName.skillBoom => SkillBlast,
        ParticleName.hammer => HammerStrike,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Deault has no effect"),
    });

    public static IEnumerable<ParticleName> Names => Enum.GetValues<ParticleName>().Where(n => n != ParticleName.Deault);

    /// <summary>
    /// One still dot shrinks to 0.4 of its size in 0.12 s while eight sparks leave in a cone. The
    /// longest spark life, 0.2 s, stays under the 0.25 s duration.
    /// </summary>
    private static GameObject MuzzleFlash()
    {
        var go = Root("HuoQiang", 0.25f, 2, s =>
        {
            s.Look = ParticleLook.Dot;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartLifetime = 0.12f;
            s.StartSpeed = 0f;
            s.StartSize = new FloatRange(0.9f, 1.1f);
            s.SizeAtEnd = 0.4f;
            s.StartColor = Flash;
            s.EndColor = Fire.WithAlpha(0);
        });
        Emitter(go, "Sparks", 0.25f, 12, s =>
        {
            s.Look = ParticleLook.Spark;
            s.Shape = ParticleShape.Cone;
            s.ShapeAngle = 18f;
            s.Bursts.Add(new ParticleBurst(0f, 8));
            s.StartLifetime = new FloatRange(0.1f, 0.2f);
            s.StartSpeed = new FloatRange(6f, 10f);
            s.StartSize = new FloatRange(0.18f, 0.3f);
            s.StartColor = Flash;
            s.EndColor = Ember.WithAlpha(0);
        });
        return go;
    }

    /// <summary>
    /// The fireball lives longest, up to 0.7 s, against 0.9 s for the whole effect; raise the
    /// duration in all three calls if its life grows past that.
    /// </summary>
    private static GameObject ShellBurst()
    {
        var go = Root("PaoHuo", 0.9f, 24, s =>
            Fireball(s, 0.4f, 18, new FloatRange(0.35f, 0.7f), new FloatRange(2.5f, 5.5f), -0.1f, new FloatRange(0.8f, 1.4f), 1.8f));
        Emitter(go, "Shock", 0.9f, 1, s => ShockRing(s, 0.4f, 7f, Flash.WithAlpha(220)));
        Emitter(go, "Sparks", 0.9f, 16, s => Sparks(s, 14, 6f, 11f, Fire));
        return go;
    }

    /// <summary>
    /// The 0.8 s duration has to cover the longest dust life, 0.7 s, which is set inside DustRing.
    /// </summary>
    private static GameObject GroundSplit()
    {
        var go = Root("LieHeng", 0.8f, 24, s => DustRing(s, 20));
        Emitter(go, "Shock", 0.8f, 1, s => ShockRing(s, 0.45f, 6f, Dust.WithAlpha(200)));
        return go;
    }

    /// <summary>
    /// Does not use Sparks: that one bursts from a hemisphere and falls under gravity, while these
    /// leave a flat ring of radius 1.1.
    /// </summary>
    private static GameObject SpinBlow()
    {
        var go = Root("XuanZhuan", 0.5f, 28, s =>
        {
            s.Look = ParticleLook.Spark;
            s.Shape = ParticleShape.FlatRing;
            s.ShapeRadius = 1.1f;
            s.Bursts.Add(new ParticleBurst(0f, 24));
            s.StartLifetime = new FloatRange(0.2f, 0.35f);
            s.StartSpeed = new FloatRange(4f, 6f);
            s.StartSize = new FloatRange(0.3f, 0.45f);
            s.StartColor = Steel;
            s.EndColor = Fire.WithAlpha(0);
        });
        Emitter(go, "Sweep", 0.5f, 1, s => ShockRing(s, 0.3f, 4.5f, Steel.WithAlpha(200)));
        return go;
    }

    /// <summary>
    /// The same parts as ShellBurst, larger and longer: 32 fire particles against 18, and a shock
    /// ring growing to 12 against 7.
    /// </summary>
    private static GameObject SkillBlast()
    {
        var go = Root("skillBoom", 1.1f, 40, s =>
            Fireball(s, 1f, 32, new FloatRange(0.5f, 0.9f), new FloatRange(5f, 9f), -0.2f, new FloatRange(1.4f, 2.4f), 1.6f));
        Emitter(go, "Shock", 1.1f, 1, s => ShockRing(s, 0.5f, 12f, Flash.WithAlpha(230)));
        Emitter(go, "Sparks", 1.1f, 24, s => Sparks(s, 22, 8f, 14f, Flash));
        return go;
    }

    /// <summary>
    /// Dust lives run up to 0.7 s, the same as this duration, so lengthen both together.
    /// </summary>
    private static GameObject HammerStrike()
    {
        var go = Root("hammer", 0.7f, 20, s => DustRing(s, 16));
        Emitter(go, "Sparks", 0.7f, 12, s => Sparks(s, 10, 4f, 7f, Flash));
        return go;
    }

    /// <summary>Fire blooming out of a dome and fading to smoke as it slows and rises.</summary>
    private static void Fireball(ParticleSystem s, float radius, int count, FloatRange life, FloatRange speed, float gravity,
        FloatRange size, float sizeAtEnd)
    {
        s.Look = ParticleLook.Dot;
        s.Shape = ParticleShape.Hemisphere;
        s.ShapeRadius = radius;
        s.Bursts.Add(new ParticleBurst(0f, count));
        s.StartLifetime = life;
        s.StartSpeed = speed;
        s.Drag = 2.5f;
        // Negative gravity lifts the fire while drag brakes its outward burst; a positive value
        // would make it sink.
        s.Gravity = gravity;
        s.StartSize = size;
        s.SizeAtEnd = sizeAtEnd;
        s.StartColor = Fire;
        s.EndColor = Smoke.WithAlpha(0);
    }

    /// <summary>
    /// Dust spreads outward from a flat ring and swells to 1.7 times its size, with strong drag and
    /// a slight lift so that it hangs low.
    /// </summary>
    private static void DustRing(ParticleSystem s, int count)
    {
        s.Look = ParticleLook.Dot;
        s.Shape = ParticleShape.FlatRing;
        s.ShapeRadius = 0.6f;
        s.Bursts.Add(new ParticleBurst(0f, count));
        s.StartLifetime = new FloatRange(0.4f, 0.7f);
        s.StartSpeed = new FloatRange(2.5f, 4.5f);
        s.Drag = 3f;
        s.Gravity = -0.05f;
        s.StartSize = new FloatRange(0.7f, 1.1f);
        s.SizeAtEnd = 1.7f;
        s.StartColor = Dust;
        s.EndColor = Dust.WithAlpha(0);
    }

    private static void ShockRing(ParticleSystem s, float life, float size, Rgba color)
    {
        s.Look = ParticleLook.Ring;
        s.Bursts.Add(new ParticleBurst(0f, 1));
        s.StartLifetime = life;
        s.StartSpeed = 0f;
        // The size argument is the final size: the ring starts at a quarter of it and SizeAtEnd
        // multiplies by 4, so 7 starts at 1.75 and ends at 7. Change both factors together.
        s.StartSize = size * 0.25f;
        s.SizeAtEnd = 4f;
        s.StartColor = color;
        s.EndColor = color.WithAlpha(0);
    }

    /// <summary>
    /// The color argument tints only the start, as the sparks always cool to Ember. Gravity is
    /// positive, so they arc back down.
    /// </summary>
    private static void Sparks(ParticleSystem s, int count, float min, float max, Rgba color)
    {
        s.Look = ParticleLook.Spark;
        s.Shape = ParticleShape.Hemisphere;
        s.Bursts.Add(new ParticleBurst(0f, count));
        s.StartLifetime = new FloatRange(0.2f, 0.45f);
        s.StartSpeed = new FloatRange(min, max);
        s.Gravity = 1.2f;
        s.StartSize = new FloatRange(0.15f, 0.28f);
        s.StartColor = color;
        s.EndColor = Ember.WithAlpha(0);
    }

    /// <summary>
    /// Comes first in a builder, since it creates the object the other emitters hang under.
    /// </summary>
    private static GameObject Root(string name, float duration, int max, Action<ParticleSystem> set)
    {
        var go = new GameObject(name);
        go.AddComponent(System(duration, max, set));
        return go;
    }

    /// <summary>
    /// Also used for the currency bursts. It returns nothing, so a caller that nests a further
    /// emitter must find the child by name.
    /// </summary>
    internal static void Emitter(GameObject parent, string name, float duration, int max, Action<ParticleSystem> set) =>
        parent.AddChild(name).AddComponent(System(duration, max, set));

    /// <summary>
    /// The set callback runs after Duration and MaxParticles are in place, so it can override them,
    /// and before the system is attached, so the object receives it fully configured.
    /// </summary>
    internal static ParticleSystem System(float duration, int max, Action<ParticleSystem> set)
    {
        var s = new ParticleSystem { Duration = duration, MaxParticles = max };
        set(s);
        return s;
    }
}
