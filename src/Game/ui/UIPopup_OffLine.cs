using System.Globalization;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Offline earnings: the income of every whole minute away, up to the offline limit. Closing pays
/// them, an ad pays twice, 30 diamonds three times; the first press of a showing decides. The page
/// data is the time away in seconds (0: since the last pause stamp).
/// </summary>
public sealed class UIPopup_OffLine : UIPopupBase
{
    public Text? maxTime;
    public Text? offlineTime;
    public Text? income;
    public Text? limit;
    public Image? progress;
    public Button? closeBtn;
    public Button? adBtn;
    public Button? diamondBtn;

    /// <summary>Enter takes the plain earnings, as the close button does.</summary>
    public override Button? PrimaryButton => closeBtn;

    /// <summary>The close button on the popup's corner; it pays like <see cref="closeBtn"/>.</summary>
    public Button? cornerCloseBtn;

    private long _awaySeconds;

    /// <summary>Seconds that count for pay (capped by the offline limit).</summary>
    public int CountedSeconds { get; private set; }

    /// <summary>The earnings e of this showing; the buttons pay e, 2e or 3e.</summary>
    public float Earnings { get; private set; }

    // Closing goes through the paying close action, never around it.
    public override bool CloseOnEscape => false;

    public override void OnPageInit()
    {
        base.OnPageInit();
        closeBtn?.OnClick.AddListener(OnClose);
        cornerCloseBtn?.OnClick.AddListener(OnClose);
        adBtn?.OnClick.AddListener(OnAd);
        diamondBtn?.OnClick.AddListener(OnDiamond);
    }

    public override void OnPageStartShow()
    {
        _awaySeconds = GetUIData() switch
        {
            int i => i,
            long l => l,
            _ => 0,
        };
        if (_awaySeconds <= 0) _awaySeconds = GlobalDataManager.instance.GetOfflineSeconds();
        Recount();
    }

    /// <summary>
    /// A resume while the earnings are shown and unpaid: the new absence adds to the time (the
    /// limit still applies). False when nothing is waiting to be paid.
    /// </summary>
    public bool AddAbsence(long seconds)
    {
        if (!m_IsShow || IsClaimed) return false;
        _awaySeconds += Math.Max(0, seconds);
        Recount();
        return true;
    }

    private void Recount()
    {
        var wallet = GlobalDataManager.instance.Data;
        CountedSeconds = OfflineEarnings.CountedSeconds(_awaySeconds, wallet.offlineLimit);
        Earnings = OfflineEarnings.Gold(wallet.income, CountedSeconds);
        var inv = CultureInfo.InvariantCulture;
        // The bar runs to the player's own limit, the same hours the limit line names.
        if (maxTime is not null) maxTime.Content = wallet.offlineLimit.ToString(inv) + "h";
        if (offlineTime is not null) offlineTime.Content = GameTools.GetTimeStr(CountedSeconds, TimeType.Hhmm, useUnit: true).TrimEnd();
        if (income is not null) income.Content = Global.serializeNumber(Earnings, 1);
        if (limit is not null) limit.Content = TextManager.instance.GetText("UI_lixianshouyi_3") + wallet.offlineLimit.ToString(inv) + "h";
        if (progress is not null) progress.FillAmount = OfflineEarnings.BarFill(CountedSeconds, wallet.offlineLimit);
        UpdateButtons();
    }

    public override void OnUpdate() => UpdateButtons();

    private void UpdateButtons()
    {
        var open = !IsClaimed && Earnings > 0;
        if (adBtn is not null) adBtn.Interactable = open;
        if (diamondBtn is not null) diamondBtn.Interactable = open && IncomeGrants.CanBuyOfflineTriple();
    }

    public override void OnEscape() => OnClose();

    private void OnClose()
    {
        if (!TryClaim()) return;
        IncomeGrants.PayOffline(Earnings);
        Close();
    }

    private void OnAd()
    {
        if (IsClaimed || Earnings <= 0) return;
        AdManager.instance.ShowRewardAd(AdType.Offline, state =>
        {
            if (state != WatchAdState.Successful || !TryClaim()) return;
            IncomeGrants.PayOffline(2f * Earnings);
            Close();
        });
    }

    private void OnDiamond()
    {
        // A stale enabled button must not buy for less: the balance is checked here too.
        if (IsClaimed || Earnings <= 0 || !IncomeGrants.CanBuyOfflineTriple()) return;
        if (!TryClaim()) return;
        IncomeGrants.TryBuyOfflineTriple(Earnings);
        Close();
    }

    private void Close()
    {
        UpdateButtons();
        UIManager.GetInstance().OnHideUI(UIConst.UIPopup_OffLine);
    }
}
