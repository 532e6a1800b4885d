using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;

namespace Hollowcrag.Game.Services;

public partial class CameraCtrl
{
    /// <summary>Height over a fortress building's foot that must show too; a tall roof may reach up between the top widgets.</summary>
    public const float BuildingTopAllowance = 3f;

    /// <summary>
    /// The level's opening view: every plot of the base and every building of the fortress, castle
    /// included, inside the part of the screen the main screen's widgets leave free (as near as the
    /// widest zoom allows).
    /// </summary>
    public void FrameLevel(CampManager? camp)
    {
        if (camp is null || MainCamera is not { } camera) return;
        var points = new List<Vector3>();
        foreach (var barrack in camp.Barracks.Values)
            if (barrack.IsAlive()) points.Add(barrack.Transform.Position);
        if (camp.GetCommandPost() is { } post) points.Add(post.Transform.Position);
        foreach (var building in camp.EnemyBuildings)
        {
            if (!building.IsAlive()) continue;
            points.Add(building.Transform.Position);
            points.Add(building.Transform.Position + new Vector3(0, BuildingTopAllowance, 0));
        }
        // A zoom stored by hand (a tester's setting) is kept; the view is still centred on the level.
        float? stored = Engine.Storage.StoredSettings.HasKey(CameraZoomKey) ? CurrentZoom : null;
        if (CameraFraming.Fit(camera, points, MinZoom, MaxZoom, StartPos.Y, stored) is not var (position, zoom)) return;
        camera.Transform.Position = position;
        CurrentZoom = zoom;
        if (!_started) return;
        _targetPosition = position;
        _targetSize = zoom;
        _curBounds = Grown(zoom);
        PlaceListener();
    }
}
