using System.Numerics;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: the scripted player plays fast until a gate is under attack, then the game
/// runs at normal speed for a moment so shots are in the air when the picture is taken. A
/// <paramref name="close"/> view frames the gate with the gun line behind it, near enough for the
/// effects to read.
/// </summary>
public sealed class SiegeShowcase(bool close = false)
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
    private const float CloseZoom = 14f;
    /// <summary>Cannons stand about 16 units short of the gate; the close view's middle is between.</summary>
    private const float CloseBack = 5f;

    /// <summary>The currency burst opens at the screen centre; the close view keeps the fight right of it.</summary>
    private const float CloseAside = 7f;

    /// <summary>Where the framed fight is, once framed.</summary>
    public Vector3? Fight { get; private set; }

    /// <summary>Brings the camera close over the fight at <paramref name="gate"/>, from the player's side.</summary>
    private void FrameOn(Vector3 gate)
    {
        Fight = new Vector3(gate.X, 0, gate.Z - (close ? CloseBack : 0));
        var look = close ? new Vector3(gate.X - CloseAside, 0, gate.Z - CloseBack) : new Vector3(gate.X, 0, gate.Z + 2);
        Services.CameraCtrl.GetInstance()?.Glide(look, Services.CameraCtrl.FocusPos.Center, zoom: close ? CloseZoom : FightZoom);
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
            if (!close && !_framedShot && shot.Target is { } aim && Engine.Scene.ObjectExt.IsAlive(aim))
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
