using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// The scripted player in the window, for watching: it decides as it does headless, each frame at
/// the game's speed, and after a won level leaves the victory popup up a moment before pressing Continue.
/// </summary>
public sealed class WatchedAutoplay
{
    /// <summary>Real seconds the victory popup stays up before the player presses Continue.</summary>
    public const float PopupSeconds = 3f;

    private readonly AutoPlayer _player;
    private float _popupShown;

    private WatchedAutoplay(string strategy) => _player = new AutoPlayer(Strategies.PlayerStrategies.Create(strategy));

    public static void Install(GameHost host, string strategy)
    {
        var watched = new WatchedAutoplay(strategy);
        host.AddSystem(FramePhase.AfterUpdate, watched.Step);
    }

    private void Step()
    {
        if (!GameApp.IsLevelBuilt || !UIManager.HasInstance()) return;
        _player.Tick(GameClock.Delta);
        var ui = UIManager.GetInstance();
        if (CampManager.GetInstance() is { IsVictory: true }
            && ui.InShow(UIConst.UIPopup_Victory) && ui.GetUIBase(UIConst.UIPopup_Victory) is UIPopup_Victory { PackagePage.State: PageState.Shown } popup)
        {
            if ((_popupShown += GameClock.UnscaledDelta) < PopupSeconds) return;
            _popupShown = 0;
            VictoryContinue.Press(popup.continueButton);
        }
        else _popupShown = 0;
    }
}
