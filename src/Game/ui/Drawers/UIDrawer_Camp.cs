/*
 * Runs the page of one barrack, from its opening to the choice of the page that follows.
 * OnPageStartShow takes the troop type from the page data, looks up the building, its config and
 * its record, then calls SetState, which picks the view, the level count and the price. OnUpdate
 * refreshes the parts that time and gold change, working from those fields. Button handlers check
 * the view last drawn before they act, then redraw or close. A close that leads elsewhere sets a
 * flag first, and OnPageFinishHide reads it once the page is hidden.
 */
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The drawer of one barrack: by the barrack's state it offers the next step (go to the command
/// post, build, skip the construction, upgrade one level or up to the next squad), and ad gold
/// worth ten minutes of income. The barrack record is the truth; every redraw reads it again.
/// </summary>
public sealed class UIDrawer_Camp : WidgetDrawer<CampDrawerWidgets>
{
    // Build button places: beside the ad buttons when short of gold, centred otherwise.
    public static readonly System.Numerics.Vector2 BuildButtonShortPos = new(-161f, -19f);
    public static readonly System.Numerics.Vector2 BuildButtonPos = new(0f, -19f);

    private TroopsType _type;
    private LevelCampCfg? _levelCampCfg;
    private BarracksData? _campData;
    private BuildingItem? _buildingItem;
    /// <summary>
    /// Levels the upgrade button buys as last drawn. SetState zeroes it and SetUpgrade alone raises
    /// it, so in the other views the "next" figures equal the current ones.
    /// </summary>
    private int _upLevels;
    /// <summary>
    /// Set in the Upgrade, Cap and Max views before SetTroopInfo reads it; in the other views it
    /// may still hold an earlier barrack's values.
    /// </summary>
    private CampUpgradeWindow _window;
    private long _price;
    /// <summary>
    /// True while the construction countdown has to run in OnUpdate; it drops to false as soon as
    /// the countdown asks for the close.
    /// </summary>
    private bool _isBuild;
    private bool _isToCommandPost;
    /// <summary>
    /// Makes OnPageFinishHide show this same drawer again, so that a finished construction is drawn
    /// afresh in its new state.
    /// </summary>
    private bool _isOpenAgain;
    private float _adGoldNum;
    /// <summary>
    /// The amount last written to the ad gold labels. The -1 differs from a shown amount of 0, so
    /// the first refresh writes the text even with no income.
    /// </summary>
    private int _shownAdGold = -1;
    private int _shownSeconds = -1;
    /// <summary>
    /// True between CloseSoon and its timer; IsClosing counts it, so the buttons are already dead
    /// during that short wait.
    /// </summary>
    private bool _closeQueued;

    public UIDrawer_Camp() => m_ViewDepth = UILayerDepth.DRAWER;

    public TroopsType Type => _type;
    public BuildingItem? Barrack => _buildingItem;
    public int UpLevels => _upLevels;
    public long Price => _price;
    public float AdGoldNum => _adGoldNum;
    public CampUpgradeWindow Window => _window;
    public CampDrawerView CurrentView { get; private set; }

    /// <summary>
    /// Whole gold, rounded down, so 99.9 gold does not pay a price of 100.
    /// </summary>
    private static long Gold => (long)MathF.Floor(GlobalDataManager.instance.Data.gold);
    private static TextManager Texts => TextManager.instance;

    protected override void Wire()
    {
        W.BuildButton.OnClick.AddListener(OnBuild);
        W.AdBuildButton.OnClick.AddListener(OnAdBuild);
        W.SkipButton.OnClick.AddListener(OnSkip);
        W.UpgradeButton.OnClick.AddListener(OnUpgrade);
        W.AdGoldButton.OnClick.AddListener(OnAdGold);
        W.BuildAdGoldButton.OnClick.AddListener(OnAdGold);
        foreach (var go in W.GoCommandPostButtons) go.OnClick.AddListener(OnGoCommandPost);
        W.CloseButton.OnClick.AddListener(Close);
        // Redraws only if the drawn level count disagrees with the toggle. SetUpgrade may itself
        // switch X1 on, but SetState has set _upLevels to 0 by then, so this test fails and the
        // redraw does not start a second one.
        W.ToggleX1.OnValueChanged.AddListener(on => { if (on && _upLevels > 1) SetState(); });
        W.ToggleMax.OnValueChanged.AddListener(on => { if (on && _upLevels <= 1) SetState(); });
    }

    public override void OnPageStartShow()
    {
        EnsureWired();
        _closeQueued = false;
        _isToCommandPost = false;
        _isOpenAgain = false;
        UIManager.GetInstance().OnHideUI(UIConst.UIView_MainScene);
        // Page data that is not a troop type falls back to the enum's default value, and the
        // lookups below decide whether that can be shown.
        _type = GetUIData() is TroopsType t ? t : default;
        _buildingItem = CampManager.GetInstance()?.GetBarrackByType(_type);
        _levelCampCfg = LevelConfigData.mCampDic?.GetValueOrDefault(_type);
        // All three lookups must succeed: SetState indexes mCampDic directly and the handlers need
        // the building.
        if (_buildingItem is null || _levelCampCfg is null || !CampConfigData.mCampDic.ContainsKey(_type))
        {
            Log.Warning($"UIDrawer_Camp: no barrack or camp entry for troop type {_type}");
            // With no record, SetState and OnUpdate return at once, so nothing is drawn in the
            // moment before the delayed close.
            _campData = null;
            CloseSoon();
            return;
        }
        _campData = CampDataManager.instance.GetBarrackData(_type);
        // The save goes out before the focus moves the camera, so that the recover event in
        // OnPageStartHide has the earlier view to return to.
        EventManager.OnCameraSavePre.BroadCastEvent();
        EventManager.OnCameraFocus.BroadCastEvent(_buildingItem.Transform.Position, CameraCtrl.FocusPos.UP, false, true);
        SetState();
    }

    public override void OnPageFinishShow() => GuideManager.GetInstance()?.OpenUI(Transform);

    public override void OnPageStartHide()
    {
        EventManager.OnCameraRecover.BroadCastEvent();
        // Ends the redraws while the page slides away: OnUpdate stops, and an ad that finishes
        // late still pays its gold but skips SetState.
        _campData = null;
    }

    public override void OnPageFinishHide()
    {
        var ui = UIManager.GetInstance();
        // The command post wins over a reopening. Each flag is cleared before its page is shown,
        // so it cannot act again on the next hide.
        if (_isToCommandPost)
        {
            _isToCommandPost = false;
            ui.OnShowUI(UIConst.UIDrawer_CommandPost);
        }
        else if (_isOpenAgain)
        {
            _isOpenAgain = false;
            ui.OnShowUI(UIConst.UIDrawer_Camp, _type);
        }
        else if (GetUIData() is TroopsType t && t == _type) ui.OnShowUI(UIConst.UIView_MainScene);
        GuideManager.GetInstance()?.OpenSence();
    }

    /// <summary>Draws the view the barrack's state calls for.</summary>
    public void SetState()
    {
        if (_campData is null || _buildingItem is null || _levelCampCfg is null) return;
        // Cleared before the switch because just some views set them again; a leftover count or
        // price would otherwise leak into the next view.
        _isBuild = false;
        _upLevels = 0;
        _price = 0;
        var camp = CampConfigData.mCampDic[_type];
        W.Title.Content = Texts.GetText(camp.name);
        var state = (BuildingState)_campData.state;
        W.LockGroup.SetActive(state is BuildingState.Locked or BuildingState.UnLock or BuildingState.Build);
        W.UpgradeGroup.SetActive(state is BuildingState.Upgrade or BuildingState.MaxLevelCurr or BuildingState.MaxLevel);
        W.LockView.SetActive(state == BuildingState.Locked);
        W.BuildView.SetActive(state is BuildingState.UnLock or BuildingState.Build);
        W.UpgradeView.SetActive(state == BuildingState.Upgrade);
        W.CapView.SetActive(state == BuildingState.MaxLevelCurr);
        W.MaxView.SetActive(state == BuildingState.MaxLevel);
        switch (state)
        {
            case BuildingState.Locked:
                CurrentView = CampDrawerView.Locked;
                SetCampInfo(camp);
                W.LockLevel.Content = Texts.GetText("UI_bingying_2").Replace("x", _levelCampCfg.needCommandPostLv.ToString(CultureInfo.InvariantCulture));
                break;
            case BuildingState.UnLock:
                CurrentView = CampDrawerView.Build;
                SetCampInfo(camp);
                W.BuildButton.GameObject.SetActive(true);
                W.AdBuildButton.GameObject.SetActive(true);
                W.SkipButton.GameObject.SetActive(false);
                W.BuildTime.Content = GameTools.GetTimeStr(_levelCampCfg.time, TimeType.Mmss);
                W.BuildGold.Content = Money(_levelCampCfg.gold);
                SetBuiltBtnState();
                break;
            case BuildingState.Build:
                CurrentView = CampDrawerView.Building;
                SetCampInfo(camp);
                W.BuildButton.GameObject.SetActive(false);
                W.AdBuildButton.GameObject.SetActive(false);
                W.BuildAdGoldButton.GameObject.SetActive(false);
                W.SkipButton.GameObject.SetActive(true);
                _isBuild = true;
                // Forces the time label to be written, even if an earlier countdown stopped on the
                // same second.
                _shownSeconds = -1;
                // If the time has already run out, this first call queues the close and the
                // reopening at once.
                UpdateBuildCountdown();
                break;
            case BuildingState.Upgrade:
                CurrentView = CampDrawerView.Upgrade;
                SetUpgrade();
                break;
            case BuildingState.MaxLevelCurr:
                CurrentView = CampDrawerView.Cap;
                SetMaxLevelCurr();
                break;
            case BuildingState.MaxLevel:
                CurrentView = CampDrawerView.Max;
                // The count is still 0 here, so the troop info shows plain values with no gains;
                // the window is needed for its cap and bars.
                _window = CampUpgradeWindow.For(_type, _campData.level, Cap);
                SetTroopInfo(W.MaxInfo);
                break;
            default:
                CloseSoon();
                break;
        }
        RefreshAdGold();
    }

    private int Cap
    {
        get
        {
            // Command post levels count from 1 and the array from 0, so level 3 reads entry 2. A
            // level below 1 uses the first entry and one past the end uses the last; with no
            // entries the cap is the barrack's own level.
            var caps = _levelCampCfg!.levelMaxArr;
            if (caps.Length == 0) return _campData!.level;
            return caps[Math.Clamp(CampDataManager.instance.Data.commandPostLv - 1, 0, caps.Length - 1)];
        }
    }

    private void SetCampInfo(CampConfig camp)
    {
        W.CampIcon.Sprite = UiSpritesLookup("Images/Camp/camp_" + (int)_type);
        W.CampInfo.Content = Texts.GetText(camp.info);
    }

    private void SetBuiltBtnState()
    {
        // Exactly enough gold is not short: with a price of 500, 499 shows the ad buttons and
        // moves the build button aside, while 500 centres it and enables it.
        var short_ = Gold < _levelCampCfg!.gold;
        W.BuildButton.Interactable = !short_;
        W.BuildAdGoldButton.GameObject.SetActive(short_);
        W.AdBuildButton.GameObject.SetActive(short_);
        W.BuildButton.RectTransform.AnchoredPosition = short_ ? BuildButtonShortPos : BuildButtonPos;
    }

    private void SetUpgrade()
    {
        var level = _campData!.level;
        _window = CampUpgradeWindow.For(_type, level, Cap);
        var gold = Gold;
        // Max has to offer more than X1 does. At level 4 with MaxUpTo 5 it would buy the same
        // single level, so it stays off however much gold there is.
        var maxUsable = gold >= _window.Cost2 && _window.MaxUpTo > level + 1;
        W.ToggleMax.Interactable = maxUsable;
        // Must come before the branch below, which reads ToggleMax again to choose the count and
        // price.
        if (W.ToggleMax.IsOn && !maxUsable) W.ToggleX1.IsOn = true;
        // Makes sure one choice is marked, without notifying the listeners, since this redraw is
        // already under way.
        if (!W.ToggleMax.IsOn && !W.ToggleX1.IsOn) W.ToggleX1.SetIsOnWithoutNotify(true);
        if (W.ToggleMax.IsOn)
        {
            var (levels, cost) = _window.GetUpLevelsAndCost(gold);
            _upLevels = levels;
            _price = cost;
        }
        else
        {
            _upLevels = 1;
            _price = _window.Cost1;
        }
        W.UpgradeGold.Content = Money(_price);
        // A count of 0 can come with a price that gold covers, so it is tested separately to keep
        // the button off.
        var short_ = gold < _price || _upLevels == 0;
        W.UpgradeButton.Interactable = !short_;
        W.AdGoldButton.GameObject.SetActive(short_);
        W.MaxHint.Content = MaxHintText();
        SetTroopInfo(W.UpgradeInfo);
    }

    /// <summary>Max's tip: how many levels it buys and why it stops there.</summary>
    public string MaxHintText()
    {
        if (_campData is null) return "";
        var gold = Gold;
        // Worked out from the window rather than from _upLevels, so the tip describes Max even
        // while X1 is chosen. The window must already be set by SetUpgrade.
        var (levels, _) = _window.GetUpLevelsAndCost(gold);
        var reason = _window.StopReason(levels) switch
        {
            CampUpgradeStop.Gold => Texts.GetText("Camp_MaxStopsGold"),
            CampUpgradeStop.Cap => Texts.GetText("Camp_MaxStopsCap"),
            _ => Texts.GetText("Camp_MaxStopsSquad"),
        };
        var buys = levels == 1 ? Texts.GetText("Camp_MaxBuysOne") : Texts.GetText("Camp_MaxBuys").Replace("{0}", levels.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return buys + " " + reason;
    }

    private void SetMaxLevelCurr()
    {
        var level = _campData!.level;
        _window = CampUpgradeWindow.For(_type, level, Cap);
        SetTroopInfo(W.CapInfo);
        var caps = _levelCampCfg!.levelMaxArr;
        var post = CampDataManager.instance.Data.commandPostLv;
        var lifts = post;
        // Entry i belongs to command post level i + 1, so starting at i = post looks at the next
        // level up. With caps 10, 20, 20, 30, barrack level 20 and post 2, entry 2 does not help
        // but entry 3 does, and the text names level 4. If no entry is higher, it names the
        // present post level.
        for (var i = post; i < caps.Length; i++)
        {
            if (level < caps[i]) { lifts = i + 1; break; }
        }
        W.CapLevel.Content = Texts.GetText("UI_bingying_2").Replace("x", lifts.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Needs _window and _upLevels set first. The upgrade view passes a count of 1 or more, so a
    /// level 4 barrack with a count of 3 is compared with level 7; the cap and max views compare
    /// the level with itself.
    /// </summary>
    private void SetTroopInfo(CampTroopInfoWidgets info)
    {
        var level = _campData!.level;
        var next = level + _upLevels;
        var troop = TroopsConfigData.GetTroopsConfigData((int)_type);
        info.TroopImage.Sprite = UiSpritesLookup("Images/Troop/troop_" + (int)_type);
        info.AttackType.Sprite = UiSpritesLookup("Images/AttackType/attackType_" + troop.attackType);
        // Gives the squad gain animation the same troop picture, ready for an upgrade that plays
        // it.
        foreach (var image in W.GainImages) image.Sprite = info.TroopImage.Sprite;
        info.Name.Content = Texts.GetText(troop.name);
        info.LevelNow.Content = Texts.GetText("UI_tongyong_4") + " " + level;
        // At the cap there is no next level to show, so both bars are drawn full and the arrow,
        // next level and squad marker are hidden.
        var atCap = level >= _window.Cap;
        info.LevelNext.GameObject.SetActive(!atCap && next > level);
        info.Arrow.SetActive(!atCap && next > level);
        info.LevelNext.Content = next.ToString(CultureInfo.InvariantCulture);
        info.BarNow.FillAmount = atCap ? 1f : _window.Fill(level);
        info.BarNext.FillAmount = atCap ? 1f : _window.Fill(next);
        info.SquadMarker.SetActive(!atCap && _window.EndsOnSquad);
        SetStat(info.Damage, TroopsConfigData.GetDamage((int)_type, level), TroopsConfigData.GetDamage((int)_type, next));
        SetStat(info.Health, TroopsConfigData.GetHealth((int)_type, level), TroopsConfigData.GetHealth((int)_type, next));
        SetStat(info.Squads, TroopNumConfigData.GetSquads(level), TroopNumConfigData.GetSquads(next));
        info.Advantage.Content = Texts.GetText("Camp_Beats") + JoinNames(troop.advantage);
        info.Inferiority.Content = Texts.GetText("Camp_WeakTo") + JoinNames(troop.inferiority);
    }

    private static void SetStat(CampStatWidgets stat, int now, int next)
    {
        stat.Value.Content = Money(now);
        // An unchanged stat gets an empty text, which also wipes the gain left by an earlier draw.
        stat.Delta.Content = next != now ? " +" + Money(next - now) : "";
    }

    private static string JoinNames(int[]? ids)
    {
        if (ids is null || ids.Length == 0) return "—";
        var names = new string[ids.Length];
        for (var i = 0; i < ids.Length; i++) names[i] = Texts.GetText(TroopsConfigData.GetTroopsConfigData(ids[i]).name);
        // The Chinese list comma reads as a stray mark between Latin names.
        return string.Join(Texts.language == "cn" ? "，" : ", ", names);
    }

    public override void OnUpdate()
    {
        if (_campData is null) return;
        if (_isBuild) UpdateBuildCountdown();
        if (CurrentView == CampDrawerView.Build) SetBuiltBtnState();
        if (CurrentView == CampDrawerView.Upgrade)
        {
            var gold = Gold;
            // Only a one-level price is followed live. A Max purchase keeps the count and price it
            // was drawn with until SetState runs again, and OnUpgrade checks them both before
            // charging.
            if (_upLevels == 1)
            {
                var short_ = gold < _price;
                W.UpgradeButton.Interactable = !short_;
                W.AdGoldButton.GameObject.SetActive(short_);
            }
            // Gold earned while the drawer is open can switch Max on here; switching it off is
            // left to SetUpgrade.
            if (!W.ToggleMax.Interactable && gold >= _window.Cost2 && _window.MaxUpTo > _window.Level + 1) W.ToggleMax.Interactable = true;
        }
        RefreshAdGold();
    }

    private void UpdateBuildCountdown()
    {
        // The build stamp is in clock ticks, turned here into whole seconds rounded down.
        var elapsed = (long)Math.Floor((WallClock.Now.Ticks - _campData!.buildTimeStamp) / (double)TimeSpan.TicksPerSecond);
        var total = _levelCampCfg!.time;
        // With a total of 90, 30 seconds elapsed leave 60. A stamp ahead of the clock gives a
        // negative elapsed time, which counts as 0, so the label never shows more than the total.
        var left = elapsed < total ? (int)(total - Math.Max(0, elapsed)) : 0;
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            W.BuildTime.Content = GameTools.GetTimeStr(left, TimeType.Mmss);
        }
        // Goes on only while time is left and the record is still under construction, so a build
        // completed elsewhere also ends the countdown and reopens the drawer.
        if (elapsed < total && (BuildingState)_campData.state == BuildingState.Build) return;
        _isOpenAgain = true;
        _isBuild = false;
        CloseSoon();
    }

    private void RefreshAdGold()
    {
        var data = GlobalDataManager.instance.Data;
        // Income times the current multiplier times 10: an income of 50 with a multiplier of 2
        // offers 1000.
        _adGoldNum = data.income * data.isdoubleIncome.Data * 10f;
        var shown = (int)_adGoldNum;
        // Runs every frame, so the labels are rewritten only when the whole amount changes.
        if (shown == _shownAdGold) return;
        _shownAdGold = shown;
        var text = "+" + Money(shown);
        W.AdGoldText.Content = text;
        W.BuildAdGoldText.Content = text;
    }

    // Buttons ------------------------------------------------------------------------------------

    private void OnBuild()
    {
        if (_buildingItem is null || CurrentView != CampDrawerView.Build || IsClosing) return;
        // A refused build leaves the drawer open and the guide on its present step.
        if (!BaseActions.TryBuild(_buildingItem)) return;
        Close();
        GuideManager.GetInstance()?.NextStep(W.BuildButton.Transform);
    }

    private void OnAdBuild()
    {
        if (_buildingItem is null || CurrentView != CampDrawerView.Build || IsClosing) return;
        AdManager.GetInstance().ShowRewardAd(AdType.UnLockCamp, state =>
        {
            // Checked again because time passes during the ad: the building may be gone, or its
            // state may have moved on from UnLock.
            if (state != WatchAdState.Successful || _buildingItem is null || !_buildingItem.IsAlive()) return;
            if (_buildingItem.m_State != BuildingState.UnLock) return;
            _buildingItem.BuildBarrack();
            Close();
            // An ad build counts as the build button, or the first guide step would wait for good.
            GuideManager.GetInstance()?.NextStep(W.BuildButton.Transform);
        });
    }

    private void OnSkip()
    {
        if (_buildingItem is null || CurrentView != CampDrawerView.Building || IsClosing) return;
        AdManager.GetInstance().ShowRewardAd(AdType.SkipBuilding, state =>
        {
            if (state != WatchAdState.Successful || _buildingItem is null || !_buildingItem.IsAlive()) return;
            // The construction may have finished while the ad ran: never finish it twice.
            if (_buildingItem.Level == 0 && _buildingItem.m_State == BuildingState.Build) _buildingItem.BuildFinished();
            // Set even if the construction ended by itself during the ad, so the drawer comes back
            // with the finished barrack either way.
            _isOpenAgain = true;
            Close();
        });
    }

    private void OnUpgrade()
    {
        if (_buildingItem is null || CurrentView != CampDrawerView.Upgrade || _upLevels < 1 || IsClosing) return;
        // Charges the price this drawer drew, never one read back from its label.
        if (Gold < _price || BaseActions.UpgradePrice(_buildingItem, _upLevels) != _price) return;
        // Read before TryUpgrade, which changes the level; the counter then runs from the old
        // squad count to the new one.
        var before = TroopNumConfigData.GetSquads(_buildingItem.Level);
        if (!BaseActions.TryUpgrade(_buildingItem, _upLevels)) return;
        var after = TroopNumConfigData.GetSquads(_buildingItem.Level);
        if (before < after && CampDataManager.instance.GetSquadsData(_type) is not null) PlaySquadGain(before, after);
        // The level has changed, so the window, count and price must be rebuilt before the next
        // tap.
        SetState();
    }

    private void OnAdGold()
    {
        if (_campData is null || IsClosing) return;
        AdManager.GetInstance().ShowRewardAd(AdType.CampUpgrade, state =>
        {
            if (state != WatchAdState.Successful) return;
            var data = GlobalDataManager.instance.Data;
            // Computed when the ad ends, not taken from _adGoldNum, so the payout follows the
            // income of that moment and may differ from the label.
            var amount = data.income * data.isdoubleIncome.Data * 10f;
            GlobalDataManager.instance.AddGold(amount, true);
            GlobalDataManager.instance.Save();
            if (_campData is not null) SetState();
        });
    }

    private void OnGoCommandPost()
    {
        if (IsClosing) return;
        // Set before closing, because OnPageFinishHide reads it to open the command post in place
        // of the main screen.
        _isToCommandPost = true;
        Close();
    }

    private bool IsClosing => !m_IsShow || _closeQueued;

    private void Close()
    {
        if (!m_IsShow) return;
        UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Camp);
    }

    private void CloseSoon()
    {
        if (_closeQueued) return;
        _closeQueued = true;
        // Waits a moment so the hide request comes after the calling show or update method has
        // returned. Unscaled time lets it fire even when game time is stopped.
        Own(Timers.Once(0.01f, () =>
        {
            _closeQueued = false;
            Close();
        }, unscaled: true));
    }

    // Squad gain: the troop picture flies into the squad counter, which then shows the new count.
    private void PlaySquadGain(int from, int to) => W.SquadGain?.Play(from, to);

    private static Sprite? UiSpritesLookup(string path) => Style.UiSprites.Find(path);

    /// <summary>
    /// For display only: a float holds whole numbers exactly just up to 16,777,216, so prices are
    /// compared and charged from the long fields instead.
    /// </summary>
    private static string Money(double amount) => Global.serializeNumber((float)amount);
}
