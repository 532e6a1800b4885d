using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The main screen over the level: the income shortcuts and the get-gold offer, which is hidden
/// 90 s, then offered 30 s, in a loop; the task tip; the page buttons; the passive-skill strip.
/// It notices time away at its first showing and on every resume and offers the offline
/// earnings. Every showing brings the top and bottom bars with it.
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
    /// <summary>The double-income time left, written on its bar.</summary>
    public Text? doubleTimer;
    public Button? packUpBtn;
    public GameObject? PackBtnNormal;
    public GameObject? packBtnTiming;
    public Image? packUpFillAmount;
    public Text? packTimer;
    public Button? getGoldBtn;
    public Image? getGoldBtnTime;
    public PassiveSkillStrip? skillStrip;
    public Button? setBtn;
    public Button? debugBtn;
    public Button? mapBtn;
    /// <summary>Opens the task board.</summary>
    public Button? taskBtn;
    /// <summary>The task tip ("taskProgress"): its tap goes to the task or collects it.</summary>
    public Button? taskProgressBtn;
    /// <summary>The task button's mark: shown while the shown task is done or ready to collect.</summary>
    public GameObject? taskMark;
    public Image? taskFill;
    public GameObject? taskInfo;
    public Text? taskInfoText;
    /// <summary>The tip's "progress" numbers.</summary>
    public GameObject? taskNumbers;
    public Text? taskNumbersText;
    public GameObject? taskAllCompleted;

    /// <summary>The tip's fill while its task is done or ready to collect, and while it is open.</summary>
    public static readonly Rgba TaskDoneColor = Rgba.FromHex("#28A812");
    public static readonly Rgba TaskOpenColor = Rgba.FromHex("#FF8A01");

    private int _taskId = -1;
    private IRelease? _onTask;
    private long _incomeDrawn = long.MinValue;
    private string? _incomeUnitDrawn;
    private int _packDrawn = int.MinValue;
    private int _doubleDrawn = int.MinValue;

    private int _incomeShow;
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

    /// <summary>Id of the task in the tip; −1 when none.</summary>
    public int TaskId => _taskId;

    public override void OnPageInit()
    {
        base.OnPageInit();
        // World bars keep clear of the columns and the task row.
        foreach (var area in new[] { incomeTipBtn?.Transform.Parent, mapBtn?.Transform.Parent, taskBtn?.Transform, taskProgressBtn?.Transform })
            if (area?.GameObject.GetComponent<Engine.UI.RectTransform>() is { } rect) Hud.HudKeepOut.Add(rect);
        Wire(incomeTipBtn, UIConst.UIPopup_Income);
        Wire(doubleIncomBtn, UIConst.UIPopup_DoubleIncome);
        Wire(packUpBtn, UIConst.UIPopup_PickUp);
        Wire(getGoldBtn, UIConst.UIPopup_GetGold);
        Wire(setBtn, UIConst.UIPopup_Setting);
        Wire(debugBtn, UIConst.UIPopup_Debug);
        mapBtn?.OnClick.AddListener(UIDrawer_Map.OpenFromMainScreen);
        Wire(taskBtn, UIConst.UIPopup_Task);
        taskProgressBtn?.OnClick.AddListener(TaskProgressClick);
        if (Global.IsDebug && GetComponent<DebugIncomeKeys>() is null) GameObject.AddComponent<DebugIncomeKeys>();
    }

    private static void Wire(Button? button, string page) =>
        button?.OnClick.AddListener(() => UIManager.GetInstance().OnShowUI(page));

    public override void OnPageStartShow()
    {
        if (!_started)
        {
            _started = true;
            HideGoldBtn();
            if (CampManager.GetInstance() is { } camp && camp.CheckVictory()) UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Victory);
            CheckOffline();
            _pauseSubscription = AppLifecycle.Pause.Subscribe(paused =>
            {
                if (!paused) CheckOffline();
            });
            SetTaskTip();
            _onTask = EventManager.OnTask.Subscribe((_, _) => SetTaskTip());
        }
        ShowPageButtons();
        DrawTimers();
        ShowBars();
        skillStrip?.UpdatePassiveSkills();
    }

    protected override void OnDestroy()
    {
        _pauseSubscription?.Dispose();
        _onTask?.Release();
        _onTask = null;
    }

    /// <summary>Buttons of pages still to come show only once their page can be made.</summary>
    private void ShowPageButtons()
    {
        setBtn?.GameObject.SetActive(Registered(UIConst.UIPopup_Setting));
        debugBtn?.GameObject.SetActive(Global.IsDebug && Registered(UIConst.UIPopup_Debug));
        mapBtn?.GameObject.SetActive(Registered(UIConst.UIDrawer_Map));
    }

    private static bool Registered(string page) => Templates.Exists(UIConst.PagePath(page));

    private static void ShowBars()
    {
        var ui = UIManager.GetInstance();
        if (Registered(UIConst.UIView_Top) && !ui.InShow(UIConst.UIView_Top)) ui.OnShowUI(UIConst.UIView_Top);
        if (!Registered(UIConst.UIView_Bottom)) return;
        if (!ui.InShow(UIConst.UIView_Bottom)) ui.OnShowUI(UIConst.UIView_Bottom);
        if (ui.GetUIBase(UIConst.UIView_Bottom) is UIView_Bottom bottom) bottom.SetToggleSIndex(UIView_Bottom.SiegeTab);
    }

    /// <summary>
    /// Redraws the tip: when every task is done, a full green bar and "all done"; otherwise the
    /// first task not yet collected (or the last one), its share, its text and its numbers, with
    /// the mark while it is done or ready to collect.
    /// </summary>
    public void SetTaskTip()
    {
        _taskId = -1;
        var tasks = TaskDataManager.instance.Data;
        if (tasks.isAllCompleted)
        {
            SetTaskFill(1f, TaskDoneColor);
            taskInfo?.SetActive(false);
            taskNumbers?.SetActive(false);
            taskAllCompleted?.SetActive(true);
            taskMark?.SetActive(false);
            return;
        }
        taskInfo?.SetActive(true);
        taskNumbers?.SetActive(true);
        taskAllCompleted?.SetActive(false);
        TaskInfo? shown = null;
        foreach (var info in tasks.taskInfoDic.Values)
        {
            shown = info;
            if (info.state != (int)TaskState.Completed) break;
        }
        if (shown is null)
        {
            SetTaskFill(0f, TaskOpenColor);
            if (taskInfoText is not null) taskInfoText.Content = "";
            if (taskNumbersText is not null) taskNumbersText.Content = "";
            taskMark?.SetActive(false);
            return;
        }
        _taskId = shown.id;
        var done = shown.state is (int)TaskState.Completed or (int)TaskState.Finished;
        SetTaskFill(shown.totalNum > 0 ? Math.Clamp(shown.currNum / (float)shown.totalNum, 0f, 1f) : 1f, done ? TaskDoneColor : TaskOpenColor);
        if (taskInfoText is not null)
            taskInfoText.Content = TaskConfigData.mTaskDic.TryGetValue(shown.id, out var cfg) ? TextManager.instance.GetText(cfg.info) : "";
        if (taskNumbersText is not null)
            taskNumbersText.Content = Math.Min(shown.currNum, shown.totalNum).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + shown.totalNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        taskMark?.SetActive(done);
    }

    private void SetTaskFill(float share, Rgba color)
    {
        if (taskFill is null) return;
        taskFill.FillAmount = share;
        taskFill.Color = color;
    }

    /// <summary>
    /// A tap on the tip. A task ready to collect is marked collected and paid (both saved) before
    /// anything else, so the tip moves on and a second tap finds nothing to pay; any picture of
    /// the reward only follows. A target the level lacks does nothing.
    /// </summary>
    public void TaskProgressClick()
    {
        var tasks = TaskDataManager.instance;
        if (tasks.Data.isAllCompleted)
        {
            if (CampManager.GetInstance()?.GetCastle() is { } castle && castle.IsAlive()) Focus(castle.Transform.Position);
            return;
        }
        if (_taskId <= 0 || tasks.GetTaskInfo(_taskId) is not { } info) return;
        var ui = UIManager.GetInstance();
        switch ((TaskState)info.state)
        {
            case TaskState.Completed:
                ui.OnShowUI(UIConst.UIPopup_Task);
                break;
            case TaskState.Finished:
                if (!TaskBoard.Collect(info.id)) return;
                if (tasks.Data.taskInfoDic.Count > 0 && tasks.GetTaskCompletedCount() == tasks.Data.taskInfoDic.Count) ui.OnShowUI(UIConst.UIPopup_Task);
                break;
            case TaskState.InProgress:
                GoToTarget(info);
                break;
        }
    }

    private static void GoToTarget(TaskInfo info)
    {
        var camp = CampManager.GetInstance();
        var ui = UIManager.GetInstance();
        switch ((TaskType)info.type)
        {
            case TaskType.BuildCamp or TaskType.UpgradeCamp:
                var type = (TroopsType)info.typeId;
                if (camp?.GetBarrackByType(type) is { } barrack && barrack.IsAlive() && barrack.m_State != BuildingState.Unknown)
                    ui.OnShowUI(UIConst.UIDrawer_Camp, type);
                break;
            case TaskType.UpgradeCommandPost:
                if (camp?.GetCommandPost() is not null) ui.OnShowUI(UIConst.UIDrawer_CommandPost);
                break;
            case TaskType.DestroyBuilding:
                if (camp?.GetEnemyBuildingByID(info.typeId) is { } building && building.IsAlive()) Focus(building.Transform.Position);
                break;
        }
    }

    private static void Focus(System.Numerics.Vector3 at) => EventManager.OnCameraFocus.BroadCastEvent(at, CameraCtrl.FocusPos.Center, false, true);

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
        _incomeShow = (int)CounterEasing.Step(_incomeShow, target, dt);
        // Written only when the number or the language changes: a new string every frame is garbage.
        var unit = TextManager.instance.GetText("UI_zhujiemian_4");
        if (_incomeDrawn == _incomeShow && ReferenceEquals(unit, _incomeUnitDrawn)) return;
        _incomeDrawn = _incomeShow;
        _incomeUnitDrawn = unit;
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
            if (packTimer is not null && pick != _packDrawn) packTimer.Content = GameTools.GetTimeStr(pick, TimeType.Mmss);
            _packDrawn = pick;
            if (packUpFillAmount is not null) packUpFillAmount.FillAmount = pick / (float)Core.Config.Max_PICKUP_INCOME_TIME;
        }
        var dbl = d.doubleIncomeTime.Data;
        doubleTiming?.SetActive(dbl > 0);
        if (dbl > 0 && doubleFillAmount is not null) doubleFillAmount.FillAmount = dbl / (float)Core.Config.MAX_DOUBLE_INCOME_TIME;
        if (dbl > 0 && doubleTimer is not null && dbl != _doubleDrawn) doubleTimer.Content = GameTools.GetTimeStr(dbl, TimeType.Hhmmss);
        _doubleDrawn = dbl;
        doubleIncomIcon?.SetActive(d.isdoubleIncome.Data == 2f);
    }
}
