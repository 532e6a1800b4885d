using System.Numerics;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For the siege screenshot: one barrack still being built and another training, seen from high
/// enough that the base's rings and bars and the fortress's health bars are all in the picture.
/// </summary>
public sealed class HudStaging
{
    // The camera glides to the wide view, then the widgets follow their owners there.
    private const float GlideSeconds = 1.5f;
    private const float WideZoom = 34f;
    private const float TrainSeconds = 15f;
    private const int BuildSeconds = 90;
    private float _waited = -1;

    /// <summary>True once the widgets have followed their owners into the staged view.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (_waited < 0)
        {
            Stage(camp);
            _waited = 0;
        }
        return (_waited += Engine.Time.GameClock.UnscaledDelta) > GlideSeconds;
    }

    private static void Stage(CampManager camp)
    {
        var barracks = camp.Barracks.Values.ToList();
        var training = barracks.FirstOrDefault(b => b.m_isInFormation)
                       ?? barracks.FirstOrDefault(b => b.Level > 0);
        if (training is not null)
        {
            if (!training.m_isInFormation) training.SetCreating(true);
            // A third of the way through a squad, so the ring reads as filling.
            training.RefreshTime(TrainSeconds);
            training.m_Hud?.UpdateTime(TrainSeconds, TrainSeconds / 3f);
        }
        var building = barracks.FirstOrDefault(b => b.m_State == BuildingState.Build)
                       ?? barracks.FirstOrDefault(b => b != training && b.m_State is BuildingState.UnLock or BuildingState.Locked or BuildingState.Unknown);
        if (building is not null && building.m_State != BuildingState.Build)
        {
            building.m_barrackData.state = (int)BuildingState.UnLock;
            // A plot the level's table leaves untimed would finish at once.
            if (building.m_time < BuildSeconds) building.SetBuildGoldAndTime(building.m_gold, BuildSeconds);
            building.BuildBarrack();
            building.m_barrackData.buildTimeStamp -= 25 * TimeSpan.TicksPerSecond;
        }
        Services.CameraCtrl.GetInstance()?.Glide(new Vector3(0, 0, 2), Services.CameraCtrl.FocusPos.Center, zoom: WideZoom);
    }
}
