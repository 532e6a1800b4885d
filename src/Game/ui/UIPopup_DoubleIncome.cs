using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>Double income: each ad adds 10 minutes of doubled income, up to 2 hours; the wallet counts it down.</summary>
public sealed class UIPopup_DoubleIncome : AdTimeBoostPopup
{
    protected override string PageName => UIConst.UIPopup_DoubleIncome;
    protected override AdType Ad => AdType.DoubleIncome;
    protected override int TimeLeft => GlobalDataManager.instance.Data.doubleIncomeTime.Data;
    protected override int MaxTime => Core.Config.MAX_DOUBLE_INCOME_TIME;
    protected override bool CanAddTime() => IncomeGrants.CanAddDoubleIncome();
    protected override void AddTime() => IncomeGrants.AddDoubleIncomeTime();

    public override void OnPageStartShow()
    {
        IncomeGrants.SyncDoubleFactor();
        Redraw();
    }
}
