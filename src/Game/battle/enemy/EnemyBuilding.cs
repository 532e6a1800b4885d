using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>
/// A gate, tower, barrack or the castle of the enemy fortress: one pool of hit points for all its
/// parts, kept across sessions; it breaks at half, falls at zero, opens the next gate stage and may
/// end the level.
/// </summary>
public sealed class EnemyBuilding : EntityBase, IHitPoints
{
    public const int Normal = 0, Broken = 1, Destroy = 2;
    private const float BarHeight = 14f;

    public EnemySetting m_setting = new();
    /// <summary>One look per state: intact, broken, destroyed.</summary>
    public List<GameObject> m_buildingState = new();
    public GameObject? m_PoSun;
    public Services.AudioManager.SoundName m_SoundName = Services.AudioManager.SoundName.Damage;
    public GuardBuilding? m_guardBuilding;
    public readonly List<AttackEntity> m_AttackEntityChildren = new();
    public readonly List<BuildingSoldierSetting> m_buildingSoldiers = new();
    public GameObject? heal;
    public HUD? m_hpHUD;
    public Vector3 HealthOffset;
    /// <summary>Height of the health bar above the building's origin.</summary>
    public float m_BarHeight = BarHeight;
    private EnemyData? m_saveData;

    public int ID => m_setting.ID;
    public BuildingType BuildingType => m_setting.type;
    public int GateIdx => m_setting.gateIdx;
    public float TotalHealth => m_setting.health;
    public float CurHealth => m_setting.CurHealth;
    public bool IsDead => m_setting.CurHealth <= 0;
    public int VisualState { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        heal = Transform.Find("Health")?.GameObject;
        m_guardBuilding ??= GetComponentInChildren<GuardBuilding>(includeInactive: true);
        m_AttackEntityChildren.Clear();
        m_buildingSoldiers.Clear();
        m_buildingSoldiers.AddRange(GetComponentsInChildren<BuildingSoldierSetting>(includeInactive: true));
        foreach (var part in GetComponentsInChildren<AttackEntity>(includeInactive: true))
        {
            part.OnHitTakenEvent += TakeDamage;
            part.Building = this;
            m_AttackEntityChildren.Add(part);
        }
        foreach (var ai in GetComponentsInChildren<AIBehaviorControl>(includeInactive: true))
            ai.SetFormationData(ai.Transform, Vector3.Zero, ai.Transform.Forward, null);
        heal?.SetActive(false);
        RestoreSavedState();
        HealthOffset = CampManager.GetInstance()?.GetOffsetVaule(ID) ?? Vector3.Zero;
        if (m_hpHUD is null && m_setting.CurHealth > 0 && HUDManager.Current?.CreatHUD(HUDType.BuildHp) is { } bar)
        {
            m_hpHUD = bar;
            // Hidden until ControlHpHudVisible shows it, so the strike button is prepared on first sight.
            bar.GameObject.SetActive(false);
            bar.InitHUD(Transform, (int)m_setting.CurHealth, (int)TotalHealth, BuildingType);
            bar.SetHealthOffset(BarOffset);
        }
        ControlHpHudVisible();
    }

    private void RestoreSavedState()
    {
        m_saveData = EnemyBuildingDataManager.instance.GetEnemyData(ID);
        if (m_saveData.id == -1)
        {
            m_saveData.id = ID;
            m_saveData.health = m_setting.health;
            m_setting.CurHealth = m_setting.health;
            SetState(Normal);
            return;
        }
        m_setting.CurHealth = m_saveData.health;
        if (m_setting.CurHealth <= 0)
        {
            m_setting.CurHealth = 0;
            SetState(Destroy);
            Silence();
            return;
        }
        SetState(m_setting.CurHealth <= 0.5f * m_setting.health ? Broken : Normal);
    }

    /// <summary>Everything inside a fallen building goes quiet: parts, defenders, guards, its own box.</summary>
    private void Silence()
    {
        foreach (var part in m_AttackEntityChildren)
        {
            part.OnDied();
            if (part.GameObject != GameObject) part.GameObject.SetActive(false);
        }
        foreach (var group in m_buildingSoldiers) group.SetDied();
        heal?.SetActive(false);
        m_guardBuilding?.SetDied();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        // The rubble of a fallen building (a gate above all) no longer stands in the way.
        foreach (var block in GetComponentsInChildren<NavObstacle>(includeInactive: true)) block.Enabled = false;
    }

    public void SetState(int index)
    {
        VisualState = index;
        for (var i = 0; i < m_buildingState.Count; i++)
            m_buildingState[i]?.SetActive(i == index);
    }

    /// <summary>Takes <paramref name="damage"/> on the pool with no blow behind it (tests and scripts felling a building).</summary>
    public void TakeDamageAsWhole(float damage) => TakeDamage(damage);

    public void TakeDamage(float amount)
    {
        if (m_setting.CurHealth <= 0) return;
        m_setting.CurHealth = MathF.Max(0, m_setting.CurHealth - amount);
        if (m_saveData is not null)
        {
            m_saveData.health = m_setting.CurHealth;
            // A crash mid-siege loses seconds of damage, not the siege.
            EnemyBuildingDataManager.instance.MarkDirty();
        }
        if (m_setting.CurHealth <= 0) Fall();
        else if (m_setting.CurHealth <= 0.5f * m_setting.health && VisualState == Normal) SetState(Broken);
        if (m_hpHUD is not null)
        {
            m_hpHUD.UpdateHp((int)m_setting.CurHealth);
            if (m_setting.CurHealth <= 0) FreeHpHud();
        }
    }

    /// <summary>The building goes down once; what the fall means to the game is told to the fall listeners.</summary>
    private void Fall()
    {
        var wonBefore = CampManager.GetInstance()?.IsVictory ?? false;
        if (m_PoSun is not null)
        {
            m_PoSun.SetActive(true);
            var rubble = m_PoSun;
            Invoke(() =>
            {
                if (!rubble.IsAlive()) return;
                Tweens.LocalMoveY(rubble.Transform, -2f, 3f);
                World.Destroy(rubble, 3f);
            }, 1f);
        }
        SetState(Destroy);
        m_setting.CurHealth = 0;
        Silence();
        FallFeed.Battle.Raise(new BuildingFall(this, wonBefore));
    }

    /// <summary>The bar shows once the building's gate stage is reached.</summary>
    public void ControlHpHudVisible()
    {
        if (m_hpHUD is null) return;
        var show = EnemyBuildingDataManager.instance.Data.CurGateIdx >= GateIdx && !IsDead;
        if (show && !m_hpHUD.GameObject.ActiveSelf && m_hpHUD is HUDBuildHP bar) bar.InitAdSkillBtn();
        m_hpHUD.GameObject.SetActive(show);
    }

    /// <summary>Selected: its defenders' reach and its name show; deselected, they hide.</summary>
    public void ShowCircle(bool show)
    {
        if (IsDead) return;
        foreach (var group in m_buildingSoldiers) group.SetDrawCircle(show);
        m_hpHUD?.ShowName(Config.TextManager.instance.GetText(m_setting.name), show);
    }

    /// <summary>The bar's height over the building, plus the level's offset for this building.</summary>
    private Vector3 BarOffset => new Vector3(0, m_BarHeight, 0) + HealthOffset;

    private void FreeHpHud()
    {
        if (m_hpHUD.IsAlive())
        {
            if (HUDManager.GetInstance() is { } manager) manager.FreeHud(m_hpHUD);
            else World.Destroy(m_hpHUD!.GameObject);
        }
        m_hpHUD = null;
    }

    /// <summary>Layout tool: applies <see cref="HealthOffset"/> to the bar and stores it for this level.</summary>
    public void SetHealthOffSet()
    {
        m_hpHUD?.SetHealthOffset(BarOffset);
        CampManager.GetInstance()?.SaveHealthOfferJson(ID, HealthOffset);
    }

    protected override void OnDestroy() => FreeHpHud();
}
