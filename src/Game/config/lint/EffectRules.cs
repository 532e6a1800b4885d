using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.Effects;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>
/// The effect manager's lists: a template for every world effect but Deault and every currency burst,
/// and each burst a "DollarbillBlast" and a "Glow" that lights after a start delay for a while.
/// </summary>
internal static class EffectRules
{
    public static void Check(LintContext lint)
    {
        var manager = new Template(nameof(EffectManager), EffectSetup.Manager).Build().GetComponent<EffectManager>();
        if (manager is null)
        {
            lint.Problem(nameof(EffectSetup), "$", "builds no EffectManager");
            return;
        }
        foreach (var name in Enum.GetValues<ParticleName>())
        {
            if (name == ParticleName.Deault) continue;
            if (!manager.ParticleMaps.Exists(m => m.name == name))
                lint.Problem(nameof(EffectManager), $"ParticleMaps[{name}]", $"has no template (expected at {WorldEffects.PathOf(name)})");
        }
        foreach (var name in Enum.GetValues<TopUIparticleName>())
        {
            if (name == TopUIparticleName.Deault) continue;
            var index = manager.ParticleTopUIMaps.FindIndex(m => m.name == name);
            if (index < 0)
            {
                lint.Problem(nameof(EffectManager), $"ParticleTopUIMaps[{name}]", $"has no template (expected at {CurrencyBursts.PathOf(name)})");
                continue;
            }
            CheckBurst(lint, CurrencyBursts.PathOf(name), manager.ParticleTopUIMaps[index].particle.Build());
        }
    }

    /// <summary>One burst template: its two named children, and a glow that marks the moment of landing.</summary>
    public static void CheckBurst(LintContext lint, string path, GameObject root)
    {
        if (root.Transform.Find(EffectManager.BlastChild)?.GameObject.GetComponent<ParticleSystem>() is null)
            lint.Problem(path, EffectManager.BlastChild, "is missing or has no particle system");
        if (root.Transform.Find(EffectManager.GlowChild)?.GameObject.GetComponent<ParticleSystem>() is not { } glow)
        {
            lint.Problem(path, EffectManager.GlowChild, "is missing or has no particle system");
            return;
        }
        if (!(glow.StartDelay > 0f)) lint.Problem(path, $"{EffectManager.GlowChild}.StartDelay", $"is {glow.StartDelay}; the counter shows the reward at it, so it must be above 0");
        if (!(glow.Duration > 0f)) lint.Problem(path, $"{EffectManager.GlowChild}.Duration", $"is {glow.Duration}; it must be above 0");
    }
}
