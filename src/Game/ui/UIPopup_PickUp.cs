using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>Automatic pick-up of drops: each ad adds 5 minutes, up to 20; the wallet counts it down.</summary>
public sealed class UIPopup_PickUp : AdTimeBoostPopup
{
    protected override string PageName => UIConst.UIPopup_PickUp;
    protected override AdType Ad => AdType.PickUp;
    protected override int TimeLeft => GlobalDataManager.instance.Data.packupIncomeTime.Data;
    protected override int MaxTime => Core.Config.Max_PICKUP_INCOME_TIME;
    protected override bool CanAddTime() => IncomeGrants.CanAddPickUp();
    protected override void AddTime() => IncomeGrants.AddPickUpTime();
}
