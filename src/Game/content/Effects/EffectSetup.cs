/*
 * Registers the world and currency effect templates, and builds the manager that lists them.
 * Register has to run before Manager, which loads the templates by the same paths and leaves out a
 * name whose load gives null.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Effects;

/// <summary>The effect templates by path, and the chapter scene's effect manager with its two lists.</summary>
internal static class EffectSetup
{
    public static void Register()
    {
        // Paths already registered are skipped, so a second call adds nothing.
        foreach (var name in WorldEffects.Names)
            if (!Templates.Exists(WorldEffects.PathOf(name))) Templates.Register(WorldEffects.PathOf(name), WorldEffects.Template(name));
        foreach (var name in CurrencyBursts.Names)
            if (!Templates.Exists(CurrencyBursts.PathOf(name))) Templates.Register(CurrencyBursts.PathOf(name), CurrencyBursts.Template(name));
    }

    public static GameObject Manager()
    {
        var go = new GameObject(nameof(EffectManager));
        var manager = go.AddComponent<EffectManager>();
        foreach (var name in WorldEffects.Names)
            if (Templates.Load(WorldEffects.PathOf(name)) is { } t) manager.ParticleMaps.Add(new ParticleMap(name, t));
        foreach (var name in CurrencyBursts.Names)
            if (Templates.Load(CurrencyBursts.PathOf(name)) is { } t) manager.ParticleTopUIMaps.Add(new ParticleTopUIMap(name, t));
        // Pool is a child, so it moves with the manager object.
        manager.Pool = go.AddChild("Pool").Transform;
        return go;
    }
}
