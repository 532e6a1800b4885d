using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: level 2, where a watchtower stands; the scripted player plays fast until the
/// tower's archers shoot at a squad, then the tower is selected (its circle shows) and the camera
/// frames it with the pickups that fallen guards left in front of the gate.
/// </summary>
public sealed class DefenderShowcase
{
    private const int ShowLevel = 2;
    private const float FastForward = 8f;
    private const float TowerZoom = 16f;
    private const float MaxFastSeconds = 400f;
    private const float SettleSeconds = 1.5f;
    /// <summary>Pickups the picture should hold; a few are laid in front of the gate when the fight left fewer.</summary>
    private const int WantedPickups = 5;

    private readonly AutoPlayer _player = new();
    private bool _moved;
    private float _fast;
    private float _settle = -1;

    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (!_moved)
        {
            _moved = true;
            if (GlobalDataManager.instance.Data.level != ShowLevel)
            {
                GlobalDataManager.instance.SetLevel(ShowLevel);
                ChapterManager.GetInstance()!.ChangeLevel();
                return false;
            }
        }
        if (camp.m_level != ShowLevel || camp.GetEnemyBuildingByID(21) is not { } tower) return false;
        if (_settle >= 0)
        {
            _player.Tick(GameClock.Delta);
            return (_settle += GameClock.UnscaledDelta) >= SettleSeconds;
        }
        GameClock.TimeScale = FastForward;
        _player.Tick(GameClock.Delta);
        var shooting = tower.m_buildingSoldiers.Any(g => g.m_attacks.Any(u => u.IsAlive() && u.attackTargetControl?.CurTarget is not null));
        if (!shooting && (_fast += GameClock.Delta) < MaxFastSeconds) return false;
        GameClock.TimeScale = 1f;
        _settle = 0;
        LayPickups(tower.Transform.Position);
        LevelTapHandler.Tap(tower.GameObject);
        Services.CameraCtrl.GetInstance()?.Glide(tower.Transform.Position + new Vector3(2, 0, -6), Services.CameraCtrl.FocusPos.Center, zoom: TowerZoom);
        return false;
    }

    private static void LayPickups(Vector3 tower)
    {
        var drops = ItemDropsManager.GetInstance();
        var stand = new GameObject("ShowcaseFallen") { Tag = nameof(TagType.Guard) };
        for (var i = 0; drops.curActiveGlold.Count < WantedPickups && i < WantedPickups; i++)
        {
            stand.Transform.Position = tower + new Vector3(3f + i * 3.2f, 0, -7f - (i % 2) * 3f);
            drops.CreateItem(stand.Transform, i == 1 ? DropItem.Scroll : DropItem.Gold);
        }
        World.Destroy(stand);
    }
}
