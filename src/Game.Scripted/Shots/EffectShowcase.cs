using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For the siege picture: once the siege is framed, the guard nearest the middle of the screen is
/// stunned (or the one nearest the framed fight), the nearest squads get a timed attack buff, and a gold burst starts; the picture is
/// taken while the notes are on their way to the counter. With <paramref name="fights"/> it also
/// waits for a muzzle flash and a shell burst or hammer blow to be alight, starting the burst (and
/// the buffs) again until they coincide, in slow motion so a flash outlasts a frame.
/// </summary>
public sealed class EffectShowcase(bool fights = false, Func<Vector3?>? focus = null)
{
    private const int StunBuff = 1017;
    private const int SquadBuff = 1020;
    private const int BuffedSquads = 4;
    /// <summary>The notes live about a second; in this span they are between the burst and the counter.</summary>
    private const float FlightFrom = 0.15f;
    private const float FlightTo = 0.5f;
    private const float MaxWaitSeconds = 30f;
    // Under a slow software display a frame can outlast a muzzle flash; slowed, the flash spans frames.
    private const float SlowMotion = 0.3f;
    /// <summary>Effects this far from the ground under the screen centre are in the close view.</summary>
    private const float InView = 12f;
    /// <summary>One flash among a crowd is easily hidden behind a head.</summary>
    private const int Flashes = 3;

    private float _since = -1;
    private float _waited;

    /// <summary>True when the frame just drawn is the picture.</summary>
    public bool Step()
    {
        if (_since < 0)
        {
            if (fights) GameClock.TimeScale = SlowMotion;
            Stage();
            _since = 0;
            return false;
        }
        _since += GameClock.UnscaledDelta;
        _waited += GameClock.UnscaledDelta;
        if (_since > FlightTo)
        {
            if (_waited > MaxWaitSeconds) return true;
            Stage();
            _since = 0;
            return false;
        }
        return _since >= FlightFrom && (!fights || FightsAlight() || _waited > MaxWaitSeconds);
    }

    private void Stage()
    {
        var middle = focus?.Invoke() ?? AudioListener.Current?.Transform.Position ?? Vector3.Zero;
        var registry = AIPerceptionManager.GetInstance();
        var caster = new BaseDataInfo { baseAtk = 1 };
        var guard = registry.m_availableEnemies.Where(e => e.Building is null && e.BuffControl is not null && !e.IsDead)
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, middle)).FirstOrDefault();
        guard?.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(StunBuff, 1, caster));
        foreach (var unit in registry.m_availableAllies.Where(u => u.BuffControl is not null && !u.IsDead)
                     .OrderBy(u => Vector3.DistanceSquared(u.Transform.Position, middle)).Take(BuffedSquads))
            unit.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(SquadBuff, 1, caster));
        GameEffects.Reward(TopUIparticleName.UIMoney);
    }

    /// <summary>A few muzzle flashes and a landing (shell burst or hammer strike) both have live particles.</summary>
    private bool FightsAlight()
    {
        int flash = 0;
        var landing = false;
        var middle = focus?.Invoke() ?? AudioListener.Current?.Transform.Position ?? Vector3.Zero;
        foreach (var system in World.FindObjectsOfType<ParticleSystem>())
        {
            if (system.ParticleCount == 0 || !system.GameObject.ActiveInHierarchy) continue;
            var at = system.Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(middle.X, middle.Z)) > InView) continue;
            for (var t = system.Transform; t is not null; t = t.Parent)
            {
                var name = t.GameObject.Name;
                if (name == "MuzzleEffect") flash++;
                else if (name.StartsWith(nameof(ParticleName.PaoHuo), StringComparison.Ordinal) || name.StartsWith(nameof(ParticleName.hammer), StringComparison.Ordinal)) landing = true;
                else continue;
                break;
            }
        }
        return flash >= Flashes && landing;
    }
}
