using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>Double income: each ad adds 10 minutes of doubled income, up to 2 hours; the wallet counts it down.</summary>
public sealed class UIPopup_DoubleIncome : UIPopupBase
{
    public Text? time;
    public Image? progress;
    public Button? adBtn;
    public Button? closeBtn;

    private int _shownTime = -1;

    public override void OnPageInit()
    {
        base.OnPageInit();
        adBtn?.OnClick.AddListener(OnAd);
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_DoubleIncome));
    }

    public override void OnPageStartShow()
    {
        IncomeGrants.SyncDoubleFactor();
        Redraw();
    }

    // The wallet's tick lowers the time every second; the text follows each change.
    public override void OnUpdate()
    {
        if (GlobalDataManager.instance.Data.doubleIncomeTime.Data != _shownTime) Redraw();
    }

    private void Redraw()
    {
        var left = GlobalDataManager.instance.Data.doubleIncomeTime.Data;
        _shownTime = left;
        if (time is not null) time.Content = GameTools.GetTimeStr(Math.Max(0, left), TimeType.Hhmmss);
        if (progress is not null) progress.FillAmount = left / (float)Core.Config.MAX_DOUBLE_INCOME_TIME;
        if (adBtn is not null) adBtn.Interactable = IncomeGrants.CanAddDoubleIncome();
    }

    private void OnAd()
    {
        if (!IncomeGrants.CanAddDoubleIncome()) return;
        AdManager.instance.ShowRewardAd(AdType.DoubleIncome, state =>
        {
            if (state != WatchAdState.Successful) return;
            IncomeGrants.AddDoubleIncomeTime();
            Redraw();
        });
    }
}
