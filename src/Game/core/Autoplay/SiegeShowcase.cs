using System.Numerics;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: the scripted player plays fast until a gate is under attack, then the game
/// runs at normal speed for a moment so shots are in the air when the picture is taken.
/// </summary>
public sealed class SiegeShowcase
{
    public const float FastForward = 8f;
    private const float SettleSeconds = 1f;
    private const float MaxWaitSeconds = 20f;

    private readonly AutoPlayer _player = new();
    private float _settle = -1;
    private float _sinceGateHit;
    private bool _framedShot;
    private const float MaxFastSeconds = 240f;
    private const float FightZoom = 15f;

    /// <summary>Brings the camera close over the fight at <paramref name="gate"/>, from the player's side.</summary>
    private static void FrameOn(Vector3 gate)
    {
        Services.CameraCtrl.GetInstance()?.Glide(new Vector3(gate.X, 0, gate.Z + 2), Services.CameraCtrl.FocusPos.Center, zoom: FightZoom);
    }

    /// <summary>True when the picture can be taken.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (_settle >= 0)
        {
            _settle += GameClock.UnscaledDelta;
            _player.Tick(GameClock.Delta);
            // Wait for a shot in the air, but not for ever.
            var shot = Engine.Scene.World.FindObjectOfType<Battle.Weapons.Projectile>();
            if (shot is null) return _settle >= MaxWaitSeconds;
            if (!_framedShot && shot.Target is { } aim && Engine.Scene.ObjectExt.IsAlive(aim))
            {
                FrameOn(aim.Transform.Position);
                _framedShot = true;
                // The camera glides there; give it the settle time again.
                _settle = 0;
            }
            return _settle >= SettleSeconds;
        }
        GameClock.TimeScale = FastForward;
        _player.Tick(GameClock.Delta);
        var gate = camp.EnemyBuildings.FirstOrDefault(b => b.BuildingType == BuildingType.Gate && b.CurHealth < b.TotalHealth * 0.97f);
        if (gate is null && !camp.IsVictory) return false;
        // Keep playing fast until shots fly at the gate too (ranged squads join later).
        var flying = Engine.Scene.World.FindObjectOfType<Battle.Weapons.Projectile>() is not null;
        if (!flying && !camp.IsVictory && (_sinceGateHit += GameClock.Delta) < MaxFastSeconds) return false;
        GameClock.TimeScale = 1f;
        _settle = 0;
        if (gate is not null) FrameOn(gate.Transform.Position);
        return false;
    }
}
