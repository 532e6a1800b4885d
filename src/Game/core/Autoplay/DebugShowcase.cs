using Hollowcrag.Game.Base;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: a tester's purse (12 345 gold, 678 diamonds, 9 silver keys) and the game
/// stopped at speed 0 through the debug popup, which is then opened over the main screen; at speed 0
/// it still finishes opening. True once it has.
/// </summary>
public sealed class DebugShowcase
{
    private bool _opened;

    public bool Step()
    {
        if (CampManager.GetInstance() is null || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        if (!_opened)
        {
            if (!ui.InShow(UIConst.UIView_MainScene)) return false;
            ui.OnShowUI(UIConst.UIPopup_Debug);
            if (ui.GetUIBase(UIConst.UIPopup_Debug) is not UIPopup_Debug debug) return false;
            debug.AddGold(-1);
            debug.AddGold(12_345);
            debug.AddDiamond(-1);
            debug.AddDiamond(678);
            debug.AddSilverKey(-1);
            debug.AddSilverKey(9);
            debug.AccelerateGameSpeed(0);
            _opened = true;
            return false;
        }
        return ui.GetUIBase(UIConst.UIPopup_Debug) is UIPackagePageBase { PackagePage.State: Engine.UI.PageState.Shown };
    }
}
