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
    private const float SettleSeconds = 1.5f;

    private readonly AutoPlayer _player = new();
    private float _settle = -1;

    /// <summary>True when the picture can be taken.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp) return false;
        if (_settle >= 0)
        {
            _settle += GameClock.UnscaledDelta;
            return _settle >= SettleSeconds;
        }
        GameClock.TimeScale = FastForward;
        _player.Tick(GameClock.Delta);
        var gateHit = camp.EnemyBuildings.Any(b => b.BuildingType == BuildingType.Gate && b.CurHealth < b.TotalHealth);
        if (!gateHit && !camp.IsVictory) return false;
        GameClock.TimeScale = 1f;
        _settle = 0;
        return false;
    }
}
