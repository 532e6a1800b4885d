using System.Globalization;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: writes a pause stamp 3 h 10 min back, an income of 30 and enough diamonds
/// for the triple into the saves, then runs the main screen's offline check, as a resume would.
/// True once the offline popup has finished opening.
/// </summary>
public sealed class OfflineShowcase
{
    public const int AwaySeconds = 3 * 3600 + 10 * 60;
    public const float Income = 30;

    private readonly PopupOverMainShowcase _run = new(UIConst.UIPopup_OffLine, Check);

    public bool Step() => _run.Step();

    private static bool Check(UIManager ui)
    {
        if (ui.GetUIBase(UIConst.UIView_MainScene) is not UIView_MainScene main) return false;
        var wallet = GlobalDataManager.instance;
        wallet.AddIncome(Income - wallet.Data.income);
        if (wallet.Data.diamond < Config.DIAMOND_OFFLINE_BTN_COST) wallet.AddDiamond(Config.DIAMOND_OFFLINE_BTN_COST - wallet.Data.diamond);
        wallet.Data.OfflineTime = WallClock.Now.AddSeconds(-AwaySeconds).ToBinary().ToString(CultureInfo.InvariantCulture);
        wallet.Save();
        main.CheckOffline();
        return true;
    }
}
