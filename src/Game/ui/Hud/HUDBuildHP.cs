/*
 * Follows a building through UpdateHp and Update: a new health value moves the red fill and the
 * number at once, while the yellow fill is drawn towards it over the following frames. The strike
 * button runs its own loop, from click to reward ad to skill to cooldown timer and back to the
 * button. The widget is pooled, so InitHUD must set it up for each new owner, and Release must end
 * the trail, the timer and the hold on the skill before another building takes it.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The health bar over an enemy building: a red fill at the current health and a yellow one that
/// trails it for a second after a hit, the whole number written, the name while the building is
/// selected, and the building strike's ad button when the building carries one.
/// </summary>
public sealed class HUDBuildHP : HUD
{
    /// <summary>
    /// The number of the building type is appended, so a type with value 2 looks up
    /// "Images/HUD/buildType2".
    /// </summary>
    public const string IconPath = "Images/HUD/buildType";
    public const float TrailSeconds = 1f;
    public const string TipKey = "HUD_StrikeTip";

    public Image? m_yellowBack;
    public Image? m_redBack;
    public Image? m_buildType;
    public Text? m_hpText;
    public GameObject? m_NameObject;
    public Text? _nameText;
    public Button? btnADSkill;
    public Text? m_tipText;
    public AttackBuildingSkill? _attackBuildingSkill;
    public int m_maxHp;
    public int m_curHp;

    private TimerHandle? _cooldown;
    private float _trailFrom;
    private float _trailTo;
    /// <summary>
    /// Starts at the full length, which means no trail is running; only UpdateHp sets it back to
    /// zero.
    /// </summary>
    private float _trailTime = TrailSeconds;
    /// <summary>
    /// Starts at -1 so that the first write passes HudText's comparison even at health 0. It is
    /// kept across Release together with the text it describes.
    /// </summary>
    private int _shownHp = -1;
    private Action<WatchAdState>? _onAd;

    public bool IsTrailing => _trailTime < TrailSeconds;
    public bool HasPendingCooldown => _cooldown is { IsActive: true };
    public bool IsButtonShown => btnADSkill is not null && btnADSkill.GameObject.ActiveSelf;
    public float RedFill => m_redBack?.FillAmount ?? 0f;
    public float YellowFill => m_yellowBack?.FillAmount ?? 0f;
    public string HpText => m_hpText?.Content ?? "";

    protected override void Awake()
    {
        base.Awake();
        btnADSkill?.OnClick.AddListener(OnStrikeClicked);
    }

    /// <summary>
    /// The maximum must be stored before Ratio is called, since Ratio divides by it. Both fills are
    /// set to the same value, so a reused bar opens without a trail from its last building.
    /// </summary>
    public override void InitHUD(Transform owner, int hp, int maxhp, BuildingType buildType)
    {
        base.InitHUD(owner, hp, maxhp, buildType);
        m_curHp = hp;
        m_maxHp = maxhp;
        StopTrail();
        var ratio = Ratio(hp);
        if (m_redBack is not null) m_redBack.FillAmount = ratio;
        if (m_yellowBack is not null) m_yellowBack.FillAmount = ratio;
        HudText.Set(m_hpText, ref _shownHp, hp);
        HudSprite.Show(m_buildType, IconPath + (int)buildType);
        InitAdSkillBtn();
    }

    /// <summary>Shows the strike button exactly when the owner carries a strike.</summary>
    public void InitAdSkillBtn()
    {
        btnADSkill?.GameObject.SetActive(false);
        _attackBuildingSkill = m_Owner?.GameObject.GetComponent<AttackBuildingSkill>();
        if (_attackBuildingSkill is null || btnADSkill is null) return;
        if (m_tipText is not null)
        {
            // The share is written as a whole percentage: a damagePer of 0.25 gives 25. The range
            // keeps at most one decimal, so 7.5 stays "7.5" and 8 is "8".
            var share = (int)MathF.Round(_attackBuildingSkill.damagePer * 100f);
            m_tipText.Content = TextManager.instance.GetTextFormat(TipKey, share, _attackBuildingSkill.damageRange.ToString("0.#", CultureInfo.InvariantCulture));
        }
        // A cooldown still running (the bar was prepared again) keeps the button hidden.
        if (!HasPendingCooldown) btnADSkill.GameObject.SetActive(true);
    }

    private void OnStrikeClicked()
    {
        if (_attackBuildingSkill is null) return;
        _onAd ??= OnAdResult;
        AdManager.instance.ShowRewardAd(AdType.AttackBuildingSkill, _onAd);
    }

    /// <summary>
    /// An ad that ends in another state leaves the button up and the skill unused. Release clears
    /// the skill, so a result reaching a pooled bar does nothing.
    /// </summary>
    private void OnAdResult(WatchAdState state)
    {
        if (state == WatchAdState.Successful) UseAttackBuildingSkill();
    }

    public void UseAttackBuildingSkill()
    {
        if (_attackBuildingSkill is null) return;
        var skill = _attackBuildingSkill;
        skill.UseSkill();
        btnADSkill?.GameObject.SetActive(false);
        // Dropping the earlier timer first leaves one cooldown at most to bring the button back.
        _cooldown?.Dispose();
        _cooldown = Timers.Once(skill.cdTime, ShowButtonAgain);
    }

    /// <summary>
    /// Clears the handle so HasPendingCooldown turns false. The owner may have been destroyed
    /// during the wait, hence the check before showing the button.
    /// </summary>
    private void ShowButtonAgain()
    {
        _cooldown = null;
        if (_attackBuildingSkill is not null && m_Owner.IsAlive()) btnADSkill?.GameObject.SetActive(true);
    }

    public override void UpdateHp(int curHp)
    {
        m_curHp = curHp;
        var ratio = Ratio(curHp);
        if (m_redBack is not null) m_redBack.FillAmount = ratio;
        HudText.Set(m_hpText, ref _shownHp, curHp);
        // Starts from where yellow stands now, so a hit during a trail does not make it jump. With
        // a maximum of 200, a drop to 150 sends yellow from 1 towards 0.75; a hit to 100 half a
        // second later restarts it from 0.875 towards 0.5.
        _trailFrom = m_yellowBack?.FillAmount ?? ratio;
        _trailTo = ratio;
        _trailTime = 0f;
    }

    protected override void Update()
    {
        if (!IsTrailing) return;
        // The cap makes the last step's fraction exactly 1, so yellow ends on the target and
        // IsTrailing turns false.
        _trailTime = MathF.Min(TrailSeconds, _trailTime + GameClock.Delta);
        if (m_yellowBack is not null) m_yellowBack.FillAmount = _trailFrom + (_trailTo - _trailFrom) * (_trailTime / TrailSeconds);
    }

    public override void ShowName(string name, bool isShow)
    {
        if (_nameText is not null) _nameText.Content = name;
        m_NameObject?.SetActive(isShow);
    }

    public override void Release()
    {
        base.Release();
        // A pending cooldown would later show the button on whichever building reuses this bar.
        _cooldown?.Dispose();
        _cooldown = null;
        _attackBuildingSkill = null;
        btnADSkill?.GameObject.SetActive(false);
        StopTrail();
        m_NameObject?.SetActive(false);
        // The extra height belonged to the old owner and would misplace the bar over the next one.
        hightOffset = default;
    }

    protected override void OnDestroy() => _cooldown?.Dispose();

    /// <summary>
    /// Marks the trail as finished and snaps yellow onto red.
    /// </summary>
    private void StopTrail()
    {
        _trailTime = TrailSeconds;
        if (m_yellowBack is not null && m_redBack is not null) m_yellowBack.FillAmount = m_redBack.FillAmount;
    }

    /// <summary>A building with no maximum draws an empty bar.</summary>
    private float Ratio(int hp) => m_maxHp > 0 ? Math.Clamp(hp / (float)m_maxHp, 0f, 1f) : 0f;
}
