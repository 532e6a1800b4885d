using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For the siege screenshot: one barrack still being built and another training, seen from high
/// enough that the base's rings and bars and the fortress's health bars are all in the picture.
/// </summary>
public sealed class HudStaging
{
    private const int FollowFrames = 3;
    private const float TrainSeconds = 15f;
    private const int BuildSeconds = 90;
    private int _frames = -1;

    /// <summary>True once the widgets have followed their owners into the staged view.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (_frames < 0)
        {
            Stage(camp);
            _frames = 0;
        }
        return ++_frames > FollowFrames;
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
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = new Vector3(0, 62, -78);
            camera.Transform.LookAt(new Vector3(0, 0, 0));
        }
    }
}
