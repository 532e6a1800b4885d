using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The main screen over the level: the income shortcuts and the get-gold offer, which is hidden
/// 90 s, then offered 30 s, in a loop. It notices time away at its first showing and on every
/// resume and offers the offline earnings.
/// </summary>
public sealed class UIView_MainScene : UIViewBase
{
    /// <summary>Time away below which no offline popup opens (seconds); debug runs use the short one.</summary>
    public const int DebugOfflineThreshold = 10;

    public Text? income;
    public Button? incomeTipBtn;
    public Button? doubleIncomBtn;
    public GameObject? doubleIncomIcon;
    public GameObject? doubleTiming;
    public Image? doubleFillAmount;
    public Button? packUpBtn;
    public GameObject? PackBtnNormal;
    public GameObject? packBtnTiming;
    public Image? packUpFillAmount;
    public Text? packTimer;
    public Button? getGoldBtn;
    public Image? getGoldBtnTime;
    public PassiveSkillStrip? skillStrip;

    private int _incomeShow;
    private int _incomeWritten = -1;
    private string? _incomeUnit;
    private float _getGoldHideTimer;
    private float _getGoldShowTimer;
    private int _getGoldIncome = Core.Config.GETGOLD_INCOME_MIN;
    private bool _isGetGoldViewShow;
    private bool _started;
    private IDisposable? _pauseSubscription;

    public UIView_MainScene() => m_ViewDepth = UILayerDepth.VIEW;

    /// <summary>Draws the get-gold multiplier; tests replace it.</summary>
    public Random GetGoldRandom { get; set; } = new(Battle.BattleRandom.Seed);

    /// <summary>Multiplier of the current get-gold offer (minutes of income).</summary>
    public int GetGoldIncome => _getGoldIncome;

    public bool IsGetGoldShown => _getGoldShowTimer > 0;
    public float GetGoldShowTimer => _getGoldShowTimer;
    public float GetGoldHideTimer => _getGoldHideTimer;
    public bool IsGetGoldViewShow => _isGetGoldViewShow;

    public override void OnPageInit()
    {
        base.OnPageInit();
        Wire(incomeTipBtn, UIConst.UIPopup_Income);
        Wire(doubleIncomBtn, UIConst.UIPopup_DoubleIncome);
        Wire(packUpBtn, UIConst.UIPopup_PickUp);
        Wire(getGoldBtn, UIConst.UIPopup_GetGold);
        if (Global.IsDebug && GetComponent<DebugIncomeKeys>() is null) GameObject.AddComponent<DebugIncomeKeys>();
    }

    private static void Wire(Button? button, string page) =>
        button?.OnClick.AddListener(() => UIManager.GetInstance().OnShowUI(page));

    public override void OnPageStartShow()
    {
        if (_started) return;
        _started = true;
        HideGoldBtn();
        CheckOffline();
        _pauseSubscription = AppLifecycle.Pause.Subscribe(paused =>
        {
            if (!paused) CheckOffline();
        });
    }

    protected override void OnDestroy() => _pauseSubscription?.Dispose();

    /// <summary>
    /// Time away since the last pause stamp: under the threshold it is only logged; otherwise the
    /// offline popup opens with it, or, while that popup is up and unpaid, its time grows by it.
    /// </summary>
    public void CheckOffline()
    {
        var seconds = Global.GetOfflineTimeToInt(TimeType.Second, 0);
        var ui = UIManager.GetInstance();
        if (ui.InShow(UIConst.UIPopup_OffLine) && ui.GetUIBase(UIConst.UIPopup_OffLine) is UIPopup_OffLine open && open.AddAbsence(seconds)) return;
        var threshold = Global.IsDebug ? DebugOfflineThreshold : Core.Config.MIN_OFFLINE_TIME_FOR_AWARD;
        if (seconds < threshold)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "离线时间少于5分钟，离线了{0}秒", seconds));
            return;
        }
        ui.OnShowUI(UIConst.UIPopup_OffLine, seconds);
    }

    /// <summary>Passive-skill info panel; built with the skill strip.</summary>
    public void HideskillInFoPanle() => skillStrip?.HideskillInFoPanle();

    /// <summary>Hides the get-gold button for its 90 s.</summary>
    public void HideGoldBtn()
    {
        _getGoldHideTimer = Core.Config.GETGOLD_BTN_HIDETIME;
        _getGoldShowTimer = 0;
        getGoldBtn?.GameObject.SetActive(false);
    }

    /// <summary>Offers get-gold now (the cycle, a fallen gate): a new multiplier only when it was hidden.</summary>
    public void ShowGoldBtn()
    {
        if (_getGoldShowTimer <= 0)
            _getGoldIncome = GetGoldRandom.Next(Core.Config.GETGOLD_INCOME_MIN, Core.Config.GETGOLD_INCOME_MAX + 1);
        ResetGetGoldShowTimer();
    }

    /// <summary>The button shown with its full 30 s.</summary>
    public void ResetGetGoldShowTimer()
    {
        getGoldBtn?.GameObject.SetActive(true);
        _getGoldShowTimer = Core.Config.GETGOLD_BTN_SHOWTIME;
        if (getGoldBtnTime is not null) getGoldBtnTime.FillAmount = 1f;
    }

    /// <summary>The get-gold popup is open (its countdown stands) or closed.</summary>
    public void SetGetGoldViewState(bool shown) => _isGetGoldViewShow = shown;

    public override void OnUpdate()
    {
        var dt = GameClock.Delta;
        StepGetGold(dt);
        DrawIncome(dt);
        DrawTimers();
    }

    private void StepGetGold(float dt)
    {
        if (_getGoldShowTimer <= 0)
        {
            _getGoldHideTimer -= dt;
            if (_getGoldHideTimer <= 0) ShowGoldBtn();
            return;
        }
        if (_isGetGoldViewShow) return;
        _getGoldShowTimer -= dt;
        if (_getGoldShowTimer <= 0)
        {
            _getGoldShowTimer = 0;
            HideGoldBtn();
        }
        if (getGoldBtnTime is not null) getGoldBtnTime.FillAmount = _getGoldShowTimer / Core.Config.GETGOLD_BTN_SHOWTIME;
    }

    private void DrawIncome(float dt)
    {
        if (income is null) return;
        var d = GlobalDataManager.instance.Data;
        var target = (int)(d.income * d.isdoubleIncome.Data);
        if (_incomeShow != target)
        {
            var step = _incomeShow + (target - _incomeShow) * Math.Clamp(dt * 6f, 0f, 1f);
            _incomeShow = target > _incomeShow ? (int)MathF.Ceiling(step) : (int)MathF.Floor(step);
        }
        // Written only when it reads differently: a new string every frame is garbage every frame.
        var unit = TextManager.instance.GetText("UI_zhujiemian_4");
        if (_incomeWritten == _incomeShow && ReferenceEquals(unit, _incomeUnit)) return;
        _incomeWritten = _incomeShow;
        _incomeUnit = unit;
        income.Content = "+" + _incomeShow.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + unit;
    }

    private void DrawTimers()
    {
        var d = GlobalDataManager.instance.Data;
        var pick = d.packupIncomeTime.Data;
        PackBtnNormal?.SetActive(pick <= 0);
        packBtnTiming?.SetActive(pick > 0);
        if (pick > 0)
        {
            if (packTimer is not null) packTimer.Content = GameTools.GetTimeStr(pick, TimeType.Mmss);
            if (packUpFillAmount is not null) packUpFillAmount.FillAmount = pick / (float)Core.Config.Max_PICKUP_INCOME_TIME;
        }
        var dbl = d.doubleIncomeTime.Data;
        doubleTiming?.SetActive(dbl > 0);
        if (dbl > 0 && doubleFillAmount is not null) doubleFillAmount.FillAmount = dbl / (float)Core.Config.MAX_DOUBLE_INCOME_TIME;
        doubleIncomIcon?.SetActive(d.isdoubleIncome.Data == 2f);
    }
}
