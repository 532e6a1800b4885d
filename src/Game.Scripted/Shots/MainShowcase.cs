/*
 * Stages the main screen's wallet and income timers, then waits for the counters to catch up. Step
 * first needs a camp, a command post of level 1 or more and three fully shown pages. It then
 * writes the balances and timers once, saves them, and on later calls compares each counter with
 * the wallet.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// For screenshot runs: the main screen with both bars over the built first level, a wallet with
/// something in every counter and both income timers running. True once every counter shows its
/// balance.
/// </summary>
public sealed class MainShowcase
{
    public const float Gold = 2450, Diamonds = 120, Scrolls = 35;
    public const int DoubleSeconds = 5400, PickUpSeconds = 700;

    private bool _staged;

    public bool Step()
    {
        if (CampManager.GetInstance() is null || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        if (!Shown(ui, UIConst.UIView_MainScene) || !Shown(ui, UIConst.UIView_Top) || !Shown(ui, UIConst.UIView_Bottom)) return false;
        var wallet = GlobalDataManager.instance;
        if (!_staged)
        {
            // Set once only, so later calls do not write the timers back to their starting values.
            _staged = true;
            var d = wallet.Data;
            wallet.AddGold(Gold - d.gold);
            wallet.AddDiamond(Diamonds - d.diamond);
            wallet.AddScroll(Scrolls - d.scroll);
            d.doubleIncomeTime.Data = DoubleSeconds;
            d.isdoubleIncome.Data = 2f;
            d.packupIncomeTime.Data = PickUpSeconds;
            wallet.Save();
            return false;
        }
        if (ui.GetUIBase(UIConst.UIView_Top) is not UIView_Top top) return false;
        foreach (var counter in top.Counters)
        {
            var value = counter.Currency switch
            {
                Constant.CurrencyType.Gold => wallet.Data.gold,
                Constant.CurrencyType.Diamond => wallet.Data.diamond,
                _ => wallet.Data.scroll,
            };
            // The comparison uses the live balance, not the constants above, so gold earned
            // meanwhile is waited for too. One counter still easing is enough to return false.
            if (counter.Shown != CounterEasing.Whole(value)) return false;
        }
        return true;
    }

    /// <summary>
    /// A page not yet created gives null, which fails the pattern and counts as not shown.
    /// </summary>
    private static bool Shown(UIManager ui, string page) =>
        ui.GetUIBase(page) is UIPackagePageBase { PackagePage.State: PageState.Shown };
}
