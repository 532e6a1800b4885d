using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Get gold: an ad pays m minutes of the current income (doubled during double income), m being
/// the main screen's drawn multiplier. While the popup is open the main screen's offer countdown
/// stands; the first press of a showing decides.
/// </summary>
public sealed class UIPopup_GetGold : UIPopupBase
{
    public Text? gold;
    public Text? info;
    public Button? adBtn;
    public Button? bankBtn;
    public Button? closeBtn;

    private UIView_MainScene? _main;
    private float _shownFactor = float.NaN;
    private bool _openDoubleIncomeWhenHidden;

    /// <summary>The multiplier and reward of this showing.</summary>
    public int Minutes { get; private set; }
    public float Reward { get; private set; }

    // Every way out goes through the close action, which restarts the main screen's countdown.
    public override bool CloseOnEscape => false;

    public override void OnPageInit()
    {
        base.OnPageInit();
        adBtn?.OnClick.AddListener(OnAd);
        bankBtn?.OnClick.AddListener(OnBank);
        closeBtn?.OnClick.AddListener(OnClose);
    }

    private UIView_MainScene? Main =>
        _main.IsAlive() ? _main : _main = UIManager.GetInstance().GetUIBase(UIConst.UIView_MainScene) as UIView_MainScene;

    public override void OnPageStartShow()
    {
        _openDoubleIncomeWhenHidden = false;
        Main?.SetGetGoldViewState(true);
        Recompute();
    }

    public override void OnUpdate()
    {
        if (GlobalDataManager.instance.Data.isdoubleIncome.Data != _shownFactor) Recompute();
    }

    private void Recompute()
    {
        _shownFactor = GlobalDataManager.instance.Data.isdoubleIncome.Data;
        Minutes = IncomeGrants.GetGoldMinutes(Main?.GetGoldIncome ?? Core.Config.GETGOLD_INCOME_MIN);
        Reward = IncomeGrants.GetGoldAmount(Minutes);
        if (gold is not null) gold.Content = Global.serializeNumber(Reward);
        if (info is not null)
            info.Content = TextManager.instance.GetText("UI_huoqujinbi_2").Replace("x", Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public override void OnPageFinishHide()
    {
        Main?.SetGetGoldViewState(false);
        if (!_openDoubleIncomeWhenHidden) return;
        _openDoubleIncomeWhenHidden = false;
        UIManager.GetInstance().OnShowUI(UIConst.UIPopup_DoubleIncome);
    }

    public override void OnEscape() => OnClose();

    private void OnAd()
    {
        if (IsClaimed) return;
        AdManager.instance.ShowRewardAd(AdType.GetGold, state =>
        {
            if (state != WatchAdState.Successful || !TryClaim()) return;
            IncomeGrants.PayGetGold(Reward);
            Hide();
            Main?.ResetGetGoldShowTimer();
            Main?.HideGoldBtn();
        });
    }

    private void OnBank()
    {
        if (!TryClaim()) return;
        _openDoubleIncomeWhenHidden = true;
        Hide();
    }

    private void OnClose()
    {
        if (!TryClaim()) return;
        Main?.ResetGetGoldShowTimer();
        Hide();
    }

    private static void Hide() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_GetGold);
}
