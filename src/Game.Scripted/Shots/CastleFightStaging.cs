using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// The scripted player plays fast until the castle is hit, then the game runs at normal speed with the
/// camera over the castle, so the whole army is in the picture.
/// </summary>
public sealed class CastleFightStaging
{
    private const float FastForward = 8f;
    private const float CastleZoom = 18f;
    private const float SettleSeconds = 1f;

    private readonly Game.Core.Autoplay.AutoPlayer _player = new();
    private float _settle = -1;

    /// <summary>True once the castle fight is on screen.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        _player.Tick(GameClock.Delta);
        if (_settle >= 0) return (_settle += GameClock.UnscaledDelta) >= SettleSeconds;
        GameClock.TimeScale = FastForward;
        if (camp.GetCastle() is not { } castle) return false;
        if (castle.CurHealth >= castle.TotalHealth * 0.99f && !camp.IsVictory) return false;
        GameClock.TimeScale = 1f;
        Game.Services.CameraCtrl.GetInstance()?.Glide(castle.Transform.Position, Game.Services.CameraCtrl.FocusPos.Center, zoom: CastleZoom);
        _settle = 0;
        return false;
    }
}
