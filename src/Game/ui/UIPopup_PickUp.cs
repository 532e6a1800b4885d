using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>Automatic pick-up of drops: each ad adds 5 minutes, up to 20; the wallet counts it down.</summary>
public sealed class UIPopup_PickUp : UIPopupBase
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
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_PickUp));
    }

    public override void OnPageStartShow() => Redraw();

    public override void OnUpdate()
    {
        if (GlobalDataManager.instance.Data.packupIncomeTime.Data != _shownTime) Redraw();
    }

    private void Redraw()
    {
        var left = GlobalDataManager.instance.Data.packupIncomeTime.Data;
        _shownTime = left;
        if (time is not null) time.Content = GameTools.GetTimeStr(Math.Max(0, left), TimeType.Hhmmss);
        if (progress is not null) progress.FillAmount = left / (float)Core.Config.Max_PICKUP_INCOME_TIME;
        if (adBtn is not null) adBtn.Interactable = IncomeGrants.CanAddPickUp();
    }

    private void OnAd()
    {
        if (!IncomeGrants.CanAddPickUp()) return;
        AdManager.instance.ShowRewardAd(AdType.PickUp, state =>
        {
            if (state != WatchAdState.Successful) return;
            IncomeGrants.AddPickUpTime();
            Redraw();
        });
    }
}
