using System.Numerics;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For the siege picture: once the siege is framed, the guard nearest the middle of the screen is
/// stunned, the nearest squads get a timed attack buff, and a gold burst starts; the picture is
/// taken while the notes are on their way to the counter.
/// </summary>
public sealed class EffectShowcase
{
    private const int StunBuff = 1017;
    private const int SquadBuff = 1020;
    private const int BuffedSquads = 4;
    /// <summary>The notes live about a second; halfway they are between the burst and the counter.</summary>
    private const float BurstSeconds = 0.55f;

    private float _since = -1;

    public bool Step()
    {
        // Ready when the next frame, the one pictured, falls about halfway through the flight.
        if (_since >= 0) return (_since += GameClock.UnscaledDelta) + GameClock.UnscaledDelta >= BurstSeconds;
        _since = 0;
        var middle = AudioListener.Current?.Transform.Position ?? Vector3.Zero;
        var registry = AIPerceptionManager.GetInstance();
        var caster = new BaseDataInfo { baseAtk = 1 };
        var guard = registry.m_availableEnemies.Where(e => e.Building is null && e.BuffControl is not null && !e.IsDead)
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, middle)).FirstOrDefault();
        guard?.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(StunBuff, 1, caster));
        foreach (var unit in registry.m_availableAllies.Where(u => u.BuffControl is not null && !u.IsDead)
                     .OrderBy(u => Vector3.DistanceSquared(u.Transform.Position, middle)).Take(BuffedSquads))
            unit.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(SquadBuff, 1, caster));
        GameEffects.Reward(TopUIparticleName.UIMoney);
        return false;
    }
}
