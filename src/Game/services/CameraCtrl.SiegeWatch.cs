using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;

namespace Hollowcrag.Game.Services;

public partial class CameraCtrl
{
    /// <summary>How close the camera looks while it follows the siege.</summary>
    public const float WatchZoom = 24f;

    /// <summary>Squads this far (world units) behind the foremost one still count as the front.</summary>
    public const float FrontDepth = 10f;

    /// <summary>The camera follows the fighting (the "watch the siege" key and button) until told to stop.</summary>
    public bool IsWatchingSiege { get; private set; }

    /// <summary>Raised when watching starts or stops, for the button's label.</summary>
    public event Action<bool>? WatchingChanged;

    /// <summary>Starts following the fighting, remembering the view to come back to; or comes back to it.</summary>
    public void WatchSiege(bool on)
    {
        if (on == IsWatchingSiege) return;
        if (on)
        {
            OnCameraEndFollow();
            OnCameraSavePre();
            IsWatchingSiege = true;
        }
        else
        {
            IsWatchingSiege = false;
            OnCameraRecover();
        }
        WatchingChanged?.Invoke(on);
    }

    /// <summary>Stops watching without going back: a screen takes the camera over (a drawer's visit, a new level).</summary>
    private void DropWatch()
    {
        if (!IsWatchingSiege) return;
        IsWatchingSiege = false;
        WatchingChanged?.Invoke(false);
    }

    /// <summary>
    /// Where the fighting is: the middle of the player's foremost squads, or, before any has marched,
    /// the fortress's front (its nearest standing building).
    /// </summary>
    public static Vector3? FightPoint(CampManager? camp)
    {
        var allies = AIPerceptionManager.HasInstance() ? AIPerceptionManager.GetInstance().m_availableAllies : null;
        if (allies is { Count: > 0 })
        {
            var front = float.MinValue;
            foreach (var unit in allies)
                if (unit.IsAlive() && !unit.IsDead) front = MathF.Max(front, unit.Transform.Position.Z);
            if (front > float.MinValue)
            {
                var sum = Vector3.Zero;
                var n = 0;
                foreach (var unit in allies)
                {
                    if (!unit.IsAlive() || unit.IsDead || unit.Transform.Position.Z < front - FrontDepth) continue;
                    sum += unit.Transform.Position;
                    n++;
                }
                if (n > 0) return sum / n;
            }
        }
        Vector3? nearest = null;
        if (camp is not null)
            foreach (var building in camp.EnemyBuildings)
                if (!building.IsDead && (nearest is null || building.Transform.Position.Z < nearest.Value.Z)) nearest = building.Transform.Position;
        return nearest;
    }

    private void FollowSiege()
    {
        if (FightPoint(CampManager.GetInstance()) is { } point) Glide(point, FocusPos.Center, null, WatchZoom);
    }
}
