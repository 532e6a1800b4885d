using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Base;

/// <summary>
/// A barrack of the player's base: one troop type, built and upgraded with gold, and the place where
/// that troop's units are made while a formation cell trains them.
/// </summary>
public sealed class BuildingItem : EntityBase, IPointerClickHandler
{
    /// <summary>The widget's lift above the default HUD offset, so it clears the roof.</summary>
    private static readonly System.Numerics.Vector3 HudLift = new(0, 7f, 0);

    public TroopsType m_Type;
    public Transform? m_SpawnerPos;
    public GameObject? m_building;
    public GameObject? m_dj;
    public GameObject? m_unlockDj;
    public GameObject? m_unlockDjLock;
    public GameObject? m_lock;
    public GameObject? m_jianzao;
    public GameObject? m_wz;
    public GameObject? m_Creating;
    public GameObject? m_xiuxi;
    public GameObject? m_Upgradeable;
    /// <summary>The level and price shown over the barrack.</summary>
    public WorldLabel? m_Label;

    public BarracksData m_barrackData = null!;
    public BuildingState m_State;
    public int m_gold;
    public int m_time;
    public int m_UpgradeGold;
    public bool m_isInFormation;
    public int m_creatCount;
    public HUD? m_Hud;
    private IRelease? _goldListener;
    private DateTime _lastNow;

    public int Level => m_barrackData.level;

    protected override void Start()
    {
        m_barrackData = CampDataManager.instance.GetBarrackData(m_Type);
        _lastNow = WallClock.Now;
        // Known before the first frame, so a construction in progress never reads a build time of 0
        // and finishes early while the level's set-up is still pending.
        if (LevelConfigData.mCampDic is { } camps && camps.TryGetValue(m_Type, out var camp)) SetBuildGoldAndTime(camp.gold, camp.time);
        SetState();
        _goldListener = EventManager.OnCurrencyChanged.Subscribe(GoldChange);
    }

    protected override void OnDestroy()
    {
        ReleaseHud();
        _goldListener?.Release();
    }

    /// <summary>A click now opens the camp drawer.</summary>
    public bool Clickable => m_State != BuildingState.Unknown && Core.WorldGestures.Enabled;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Clickable) return;
        UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Camp, m_Type);
    }

    private static float Gold => GlobalDataManager.instance.Data.gold;

    public void SetState()
    {
        m_State = (BuildingState)m_barrackData.state;
        if (m_State is BuildingState.Upgrade or BuildingState.MaxLevelCurr or BuildingState.MaxLevel)
        {
            m_UpgradeGold = CampConfigData.GetUpgradeGold((int)m_Type, m_barrackData.level);
        }
        Redraw();
    }

    private void Redraw()
    {
        foreach (var marker in new[] { m_building, m_dj, m_unlockDj, m_unlockDjLock, m_lock, m_jianzao, m_wz }) marker?.SetActive(false);
        // Idle and upgrade markers belong to a built barrack only.
        if (m_State is not (BuildingState.Upgrade or BuildingState.MaxLevelCurr or BuildingState.MaxLevel))
        {
            m_xiuxi?.SetActive(false);
            m_Upgradeable?.SetActive(false);
        }
        switch (m_State)
        {
            case BuildingState.Unknown:
                m_wz?.SetActive(true);
                break;
            case BuildingState.Locked:
                m_unlockDjLock?.SetActive(true);
                m_lock?.SetActive(true);
                break;
            case BuildingState.UnLock:
                m_unlockDjLock?.SetActive(true);
                break;
            case BuildingState.Build:
                m_jianzao?.SetActive(true);
                m_dj?.SetActive(true);
                if (m_Hud is not null and not HUDBuild) ReleaseHud();
                m_Hud ??= NewHud(HUDType.CircleBuild);
                m_Hud?.InitHUD(Transform, m_time, (float)Math.Floor(Math.Max(0, ElapsedSeconds)), m_Type);
                break;
            default:
                SetBuildingModel();
                m_building?.SetActive(true);
                m_dj?.SetActive(true);
                if (!m_isInFormation) m_xiuxi?.SetActive(true);
                m_Upgradeable?.SetActive(m_State == BuildingState.Upgrade && m_isInFormation && m_UpgradeGold > 0 && Gold >= m_UpgradeGold);
                break;
        }
        RefreshLabel();
    }

    private void RefreshLabel()
    {
        if (m_Label is null) return;
        var text = TextManager.instance;
        var level = m_barrackData.level;
        m_Label.Text = m_State switch
        {
            BuildingState.Unknown or BuildingState.Build => "",
            BuildingState.Locked => text.GetText("World_Locked"),
            BuildingState.UnLock => text.GetTextFormat("World_Build", Global.serializeNumber(m_gold)),
            BuildingState.MaxLevel => text.GetTextFormat("World_LevelMax", level),
            BuildingState.MaxLevelCurr => text.GetTextFormat("World_LevelCap", level),
            _ => text.GetTextFormat("World_Level", level),
        };
    }

    public void LockBarrack()
    {
        m_barrackData.state = (int)BuildingState.Locked;
        SetState();
    }

    public void UnlockBarrack()
    {
        m_barrackData.state = (int)BuildingState.UnLock;
        SetState();
    }

    /// <summary>Starts construction; the caller has paid (or an ad granted) the price.</summary>
    public void BuildBarrack()
    {
        m_barrackData.state = (int)BuildingState.Build;
        m_barrackData.buildTimeStamp = WallClock.Now.Ticks;
        _lastNow = WallClock.Now;
        // Saved at once: the gold is already gone, so the construction must survive a crash.
        m_barrackData.Save();
        SetState();
    }

    public void BuildFinished()
    {
        ReleaseHud();
        m_barrackData.state = (int)BuildingState.Upgrade;
        m_barrackData.level = 1;
        ApplyCap();
        var troop = TroopsConfigData.GetTroopsConfigData((int)m_Type);
        CampDataManager.instance.AddNewSquads(m_Type, (AttackType)troop.attackType, 1, 1);
        SetState();
        TaskDataManager.instance.RefreshTaskInfoByType(TaskType.BuildCamp, 1, (int)m_Type);
        TaskDataManager.instance.RefreshTaskInfoByType(TaskType.UpgradeCamp, m_barrackData.level, (int)m_Type);
    }

    /// <summary>Raises the level by <paramref name="levels"/>; the caller has paid.</summary>
    public void UpgradeBarrack(int levels)
    {
        m_barrackData.level += levels;
        ApplyCap();
        var squads = CampDataManager.instance.GetSquadsData(m_Type);
        if (squads is not null) squads.Level = m_barrackData.level;
        SetState();
        if (m_barrackData.level == 10) GuideManager.GetInstance()?.StartGuide(100);
        TaskDataManager.instance.RefreshTaskInfoByType(TaskType.UpgradeCamp, m_barrackData.level, (int)m_Type);
    }

    /// <summary>The state a built barrack has at its level under the current command-post level.</summary>
    private void ApplyCap()
    {
        var caps = LevelConfigData.mCampDic is { } camps && camps.TryGetValue(m_Type, out var camp) ? camp.levelMaxArr : null;
        if (caps is null || caps.Length == 0) return;
        var level = m_barrackData.level;
        var postIndex = Math.Clamp(CampDataManager.instance.Data.commandPostLv - 1, 0, caps.Length - 1);
        if (level >= caps[^1]) m_barrackData.state = (int)BuildingState.MaxLevel;
        else if (level >= caps[postIndex]) m_barrackData.state = (int)BuildingState.MaxLevelCurr;
    }

    /// <summary>A command-post upgrade raised this troop's cap.</summary>
    public void UpgradeLevelLimit()
    {
        if (m_State == BuildingState.MaxLevelCurr)
        {
            m_barrackData.state = (int)BuildingState.Upgrade;
            SetState();
        }
        else if (m_State == BuildingState.Unknown) UnlockBarrack();
    }

    public void SetBuildGoldAndTime(int gold, int time)
    {
        m_gold = gold;
        m_time = time;
        RefreshLabel();
    }

    /// <summary>A formation cell starts (true) or stops (false) training this troop.</summary>
    public void SetCreating(bool bCreat)
    {
        m_creatCount += bCreat ? 1 : -1;
        if (m_creatCount <= 0)
        {
            ReleaseHud();
            m_Creating?.SetActive(false);
            m_xiuxi?.SetActive(true);
            m_Upgradeable?.SetActive(false);
            m_isInFormation = false;
            return;
        }
        m_Hud ??= NewTrainingHud(0);
        m_Creating?.SetActive(true);
        m_xiuxi?.SetActive(false);
        m_isInFormation = true;
    }

    /// <summary>Restarts the training bar with <paramref name="time"/> seconds; the last restart wins.</summary>
    public void RefreshTime(float time)
    {
        m_Hud ??= NewTrainingHud(time);
        m_Hud?.UpdateTime(time, 0);
    }

    private HUD? NewTrainingHud(float time)
    {
        var hud = NewHud(HUDType.CircleTime);
        hud?.InitHUD(Transform, time, 0, m_Type);
        return hud;
    }

    /// <summary>A widget from the HUD layer, shown and lifted over the roof; none without the layer.</summary>
    private static HUD? NewHud(HUDType type)
    {
        var hud = HUDManager.Current?.CreatHUD(type);
        if (hud is null) return null;
        hud.GameObject.SetActive(true);
        hud.hightOffset = HudLift;
        return hud;
    }

    private void ReleaseHud()
    {
        if (m_Hud.IsAlive())
        {
            if (HUDManager.GetInstance() is { } manager) manager.FreeHud(m_Hud);
            else World.Destroy(m_Hud!.GameObject);
        }
        m_Hud = null;
    }

    /// <summary>One unit of this troop at the barrack's level, at the barrack's spawn point.</summary>
    public AttackEntity CreateEntity()
    {
        var troop = TroopsConfigData.GetTroopsConfigData((int)m_Type);
        var level = m_barrackData.level;
        var modelLevel = TroopNumConfigData.GetModelLv(level);
        var unit = GameManager.GetInstance().CreateEntity($"Red_{troop.prefabsName}_{modelLevel}", m_SpawnerPos ?? Transform, "Attack");
        unit.ID = troop.id;
        var damage = TroopsConfigData.GetDamage((int)m_Type, level);
        var health = TroopsConfigData.GetHealth((int)m_Type, level);
        unit.health?.SetID(troop.id);
        unit.baseAttack?.SetAttackData(troop.attackDistance, troop.attackInterval, damage, troop.attackRange);
        unit.health?.SetHealth(health);
        unit.attackTargetControl?.SetData(troop.targetRange, troop.targetType ?? []);
        unit.BuffControl?.InitSetBaseData(damage, health, troop.attackInterval);
        return unit;
    }

    /// <summary>Shows the building model of the barrack's tier; the last child is never touched.</summary>
    public void SetBuildingModel()
    {
        if (m_building is null) return;
        var tier = TroopNumConfigData.GetTroopModeLv(m_barrackData.level);
        var children = m_building.Transform.Children;
        for (var i = 0; i < children.Count - 1; i++) children[i].GameObject.SetActive(tier == i + 1);
    }

    private void GoldChange(CurrencyType type, float value)
    {
        if (type != CurrencyType.Gold || m_UpgradeGold <= 0 || !m_isInFormation || m_State != BuildingState.Upgrade) return;
        m_Upgradeable?.SetActive(Gold >= m_UpgradeGold);
    }

    /// <summary>Whole seconds of construction so far, on the local clock.</summary>
    /// <summary>Whole seconds of construction left; 0 when not building.</summary>
    public int BuildSecondsLeft => m_State == BuildingState.Build ? Math.Max(0, m_time - (int)Math.Floor(Math.Max(0, ElapsedSeconds))) : 0;

    private double ElapsedSeconds => (WallClock.Now.Ticks - m_barrackData.buildTimeStamp) / (double)TimeSpan.TicksPerSecond;

    protected override void Update()
    {
        if (m_barrackData is null) return;
        switch (m_State)
        {
            case BuildingState.Build when m_barrackData.level == 0:
                TickConstruction();
                break;
            case BuildingState.UnLock:
                var affordable = Gold >= m_gold;
                m_unlockDj?.SetActive(affordable);
                m_unlockDjLock?.SetActive(!affordable);
                break;
        }
    }

    private void TickConstruction()
    {
        var now = WallClock.Now;
        // A clock set back keeps the progress made so far, and a stamp in the future (the clock was
        // set back while the game was closed) is pulled to now, so the wait never exceeds the build time.
        if (now < _lastNow) m_barrackData.buildTimeStamp -= (_lastNow - now).Ticks;
        if (m_barrackData.buildTimeStamp > now.Ticks) m_barrackData.buildTimeStamp = now.Ticks;
        _lastNow = now;
        var scale = GameClock.TimeScale;
        // Construction runs at game speed; real frame time keeps a paused game (scale 0) paused.
        if (scale != 1f) m_barrackData.buildTimeStamp -= (long)(GameClock.UnscaledDelta * (scale - 1f) * TimeSpan.TicksPerSecond);
        if (Math.Floor(ElapsedSeconds) >= m_time) BuildFinished();
    }
}
