using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Services;

/// <summary>
/// The root of an effect made by the effect manager: its emitters, found once, and a generation that
/// grows each time the effect is taken, so a timer of an earlier use can tell it no longer owns it.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    private ParticleSystem[]? _systems;

    public int Generation { get; internal set; }

    /// <summary>The buff this look belongs to, for the per-buff pool; 0 for other effects.</summary>
    public int BuffId { get; internal set; }

    public ParticleSystem[] Systems => _systems ??= GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    /// <summary>The first emitter's duration: how long a one-shot effect stays out of its pool.</summary>
    public float Duration => Systems.Length > 0 ? Systems[0].Duration : 0f;

    /// <summary>Stops and restarts every emitter.</summary>
    public void Replay()
    {
        foreach (var s in Systems)
        {
            s.Stop();
            s.Clear();
            s.Play();
        }
    }

    public ParticleSystem? Child(string name)
    {
        foreach (var s in Systems)
            if (s.GameObject.Name == name) return s;
        return null;
    }
}
