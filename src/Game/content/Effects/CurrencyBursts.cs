/*
 * Builds the particle templates for the currency rewards, one per TopUIparticleName except Deault.
 * Template wraps Burst in a factory, and Burst hangs a blast and a glow under a root that has no
 * particle system itself, with twinkles nested under the glow. Each emitter passes through Ui
 * first, and WorldEffects.Emitter creates it. The delays and lifetimes are matched to each other,
 * so change them together.
 */
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Effects;

/// <summary>
/// The currency bursts: a "DollarbillBlast" of the currency's pictures bursts at the screen centre and
/// is drawn into the counter, where the "Glow" lights as the first of them arrive (its start delay is
/// the moment the counter shows the new amount). On real time, in UI units.
/// </summary>
internal static class CurrencyBursts
{
    public const string Folder = "Prefabs/UIEffect/";

    /// <summary>When the glow lights: the pictures live 1.0 to 1.15 s and arrive at the end of their life.</summary>
    public const float GlowDelay = 0.95f;
    /// <summary>
    /// Serves as the glow's emitter duration and particle lifetime and as the longest twinkle
    /// lifetime, so the twinkles end no later than the glow.
    /// </summary>
    public const float GlowSeconds = 0.45f;

    public static IEnumerable<TopUIparticleName> Names => Enum.GetValues<TopUIparticleName>().Where(n => n != TopUIparticleName.Deault);

    public static string PathOf(TopUIparticleName name) => Folder + name;

    /// <summary>
    /// The switch sits inside the factory, so an unmapped name throws only when the template is
    /// built, not here. A new enum value appears in Names by itself and needs its own case.
    /// </summary>
    public static Template Template(TopUIparticleName name) => new(name.ToString(), () => name switch
    {
        TopUIparticleName.UIMoney => Burst("UIMoney", "Images/Reward/reward_2", Rgba.FromHex("#FFD54A")),
        TopUIparticleName.UIDimond => Burst("UIDimond", "Images/Reward/reward_3", Rgba.FromHex("#7FE0FF")),
        TopUIparticleName.UIScroll => Burst("UIScroll", "Images/Reward/reward_4", Rgba.FromHex("#F3E2B0")),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Deault has no burst"),
    });

    private static GameObject Burst(string name, string picture, Rgba glow)
    {
        var go = new GameObject(name);
        WorldEffects.Emitter(go, EffectManager.BlastChild, 0.2f, 16, s =>
        {
            Ui(s);
            s.Look = ParticleLook.Sprite;
            s.Sprite = picture;
            s.Shape = ParticleShape.Circle;
            s.ShapeRadius = 30f;
            s.Bursts.Add(new ParticleBurst(0f, 12));
            s.StartLifetime = new FloatRange(1.0f, 1.15f);
            s.StartSpeed = new FloatRange(260f, 480f);
            s.Drag = 2.2f;
            s.StartSize = new FloatRange(40f, 54f);
            s.SizeAtEnd = 0.65f;
            s.StartSpin = new FloatRange(-120f, 120f);
            s.PullTarget = default(System.Numerics.Vector3);
            s.PullFrom = 0.3f;
        });
        WorldEffects.Emitter(go, EffectManager.GlowChild, GlowSeconds, 8, s =>
        {
            Ui(s);
            // Lights 0.05 s before the shortest picture life (1.0 s) ends and fades out at 0.95 +
            // 0.45 = 1.4 s, after the longest (1.15 s).
            s.StartDelay = GlowDelay;
            s.Look = ParticleLook.Dot;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartLifetime = GlowSeconds;
            s.StartSpeed = 0f;
            s.StartSize = 70f;
            s.SizeAtStart = 0.8f;
            s.SizeAtEnd = 2f;
            s.StartColor = glow.WithAlpha(230);
            s.EndColor = glow.WithAlpha(0);
        });
        // Find succeeds because the call above has just added the glow child, so keep this order.
        WorldEffects.Emitter(go.Transform.Find(EffectManager.GlowChild)!.GameObject, "Twinkles", GlowSeconds, 8, s =>
        {
            Ui(s);
            s.StartDelay = GlowDelay;
            s.Look = ParticleLook.Star;
            s.Shape = ParticleShape.Circle;
            s.ShapeRadius = 20f;
            s.Bursts.Add(new ParticleBurst(0f, 6));
            s.StartLifetime = new FloatRange(0.25f, GlowSeconds);
            s.StartSpeed = new FloatRange(40f, 110f);
            s.StartSize = new FloatRange(18f, 28f);
            s.SizeAtEnd = 0.2f;
            s.StartColor = Rgba.White;
            s.EndColor = glow.WithAlpha(0);
        });
        return go;
    }

    /// <summary>
    /// Unscaled time keeps the burst running while game time is slowed or stopped, and with
    /// PlayOnAwake off it waits for an explicit play.
    /// </summary>
    private static void Ui(ParticleSystem s)
    {
        s.Layer = ParticleLayer.UI;
        s.UnscaledTime = true;
        s.PlayOnAwake = false;
    }
}
