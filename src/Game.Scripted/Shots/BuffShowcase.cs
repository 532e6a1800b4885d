using System.Numerics;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: the scripted player plays fast until guards meet a squad at the gate, then
/// three guards are stunned, slowed and burned and the squad is given an attack buff, so their looks
/// can be compared in one picture.
/// </summary>
public sealed class BuffShowcase
{
    private const float FastForward = 8f;
    private const float MaxFastSeconds = 600f;
    private const float SettleSeconds = 1f;
    /// <summary>Guards this close to the squad's middle share its picture.</summary>
    private const float Near = 12f;
    private static readonly int[] GuardBuffs = [1017, 1015, 1012];
    private const int SquadBuff = 1020;

    private readonly AutoPlayer _player = new();
    private float _fast;
    private float _settle = -1;

    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (_settle >= 0) return (_settle += GameClock.UnscaledDelta) >= SettleSeconds;
        GameClock.TimeScale = FastForward;
        _player.Tick(GameClock.Delta);
        var registry = AIPerceptionManager.GetInstance();
        var guards = registry.m_availableEnemies.Where(e => e.Building is null && e.BuffControl is not null).ToList();
        var squad = registry.m_availableAllies.Where(u => u.AiControl is { StartAttack: true } && u.BuffControl is not null).ToList();
        var front = squad.Count > 0 ? squad.Aggregate(Vector3.Zero, (sum, u) => sum + u.Transform.Position) / squad.Count : Vector3.Zero;
        guards = guards.Where(g => Vector3.DistanceSquared(g.Transform.Position, front) < Near * Near)
            .OrderBy(g => Vector3.DistanceSquared(g.Transform.Position, front)).ToList();
        // Inside the fortress, once the outer gate is down, guards and squads meet in the open.
        var gateDown = camp.EnemyBuildings.Any(b => b.BuildingType == BuildingType.Gate && b.IsDead);
        if ((!gateDown || guards.Count < 2 || squad.Count < 3) && (_fast += GameClock.Delta) < MaxFastSeconds) return false;
        GameClock.TimeScale = 1f;
        _settle = 0;
        var caster = new BaseDataInfo { baseAtk = 1 };
        for (var i = 0; i < Math.Min(GuardBuffs.Length, guards.Count); i++)
            guards[i].BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(GuardBuffs[i], 1, caster));
        foreach (var unit in squad) unit.BuffControl!.AddBuffInList(BuffDataManager.instance.CreateBuff(SquadBuff, 1, caster));
        var focus = guards.Count > 0 ? guards[0].Transform.Position : front;
        // Steep and close, so guards behind the wall show too.
        Services.CameraCtrl.GetInstance()?.Glide(focus, Services.CameraCtrl.FocusPos.Center, Services.CameraCtrl.FocusAngle, 0f);
        return false;
    }
}
