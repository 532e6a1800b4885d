/*
 * Gathers references to the drawer's widgets so that other code can reach them without searching
 * the tree. It has no logic: single references start as null and are declared nullable, so check
 * them before use, whereas the lists start empty and can be looped over at once.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>The named parts of the hero drawer, set by its template.</summary>
public sealed class HeroDrawerViews
{
    // Info panel
    public Button? closeBtn, leftBtn, rightBtn;
    public RawImage? heroRawImage;
    public GameObject? infoCover, infoLock;
    public Image? attackType;
    public Text? heroName, heroLevel, cardNum, scrollNum;
    public Button? cardNumBtn;
    public GameObject? cardUpgradeTip;
    public Transform? scrollFlyTarget;
    public List<Image> infoStars = new();

    // Tabs
    public Toggle? toggleSkill, toggleUpgrade, toggleStory;
    /// <summary>
    /// Nothing here links these views to the toggles above, so switching a toggle changes the
    /// visible view only if other code handles it.
    /// </summary>
    public GameObject? skillView, upgradeView, storyView;

    // Upgrade tab
    public Button? starsAreaBtn, promoteSkillsBtn;
    public List<Image> areaStars = new();
    public Text? areaCurr, areaSep, areaLimit;
    public GameObject? canPromoteBadge;
    /// <summary>
    /// Kept apart from skillTabSlots and promoteSkillSlots, so filling one list leaves the other
    /// two untouched.
    /// </summary>
    public List<HeroSkillSlot> upgradeSkillSlots = new();
    public GameObject? lockedState, unlockState, maxState, maxCurrState, upgradeState;
    public Text? lockedChapter;
    public Button? unlockToBoxBtn, toPromoteBtn;
    public Image? barCurr, barUp;
    public Text? barAdd, attack, attackAdd, health, healthAdd;
    public Toggle? toggleX1, toggleMax;
    public Button? upgradeBtn, adScrollBtn;
    public Text? upgradePrice;
    public PriceTip? upgradeTip;

    // Skills and story tabs
    public List<HeroSkillSlot> skillTabSlots = new();
    /// <summary>
    /// Two independent lists; no rule here keeps their lengths equal, so check both counts before
    /// sharing an index.
    /// </summary>
    public List<Text> skillTabNames = new(), skillTabInfos = new();
    public Text? skillTabToBox;
    public Button? skillToBoxBtn;
    public Text? story;

    // Promotion panel
    public GameObject? promotePanel, promoteFrame;
    public Button? promoteCloseBtn, popupPromoteBtn, adBoxBtn;
    public GameObject? popupPromoteCover;
    public List<Image> starsCurr = new(), starsTo = new();
    public Text? levelLimitCurr, levelLimitTo, own, need;
    public List<HeroSkillSlot> promoteSkillSlots = new();
    public Image? promoteFrameImage, promoteHero, promoteAttackType;

    // Skill tip
    public HeroSkillTip? skillTip;
}
