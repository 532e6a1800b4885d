using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: a tester's purse (12 345 gold, 678 diamonds, 9 silver keys) and the game
/// stopped at speed 0 through the debug popup, which is then opened over the main screen; at speed 0
/// it still finishes opening. True once it has.
/// </summary>
public sealed class DebugShowcase
{
    private readonly PopupOverMainShowcase _run = new(UIConst.UIPopup_Debug, Open);

    public bool Step() => _run.Step();

    private static bool Open(UIManager ui)
    {
        ui.OnShowUI(UIConst.UIPopup_Debug);
        if (ui.GetUIBase(UIConst.UIPopup_Debug) is not UIPopup_Debug debug) return false;
        debug.AddGold(-1);
        debug.AddGold(12_345);
        debug.AddDiamond(-1);
        debug.AddDiamond(678);
        debug.AddSilverKey(-1);
        debug.AddSilverKey(9);
        debug.AccelerateGameSpeed(0);
        return true;
    }
}
