/*
 * Carries the references that connect the camp drawer's template to UIDrawer_Camp, which wires the
 * buttons and redraws the rest. The null! initialisers only quiet the nullable check, so the
 * template must assign those fields before the page uses them.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>What the camp drawer's template built, for the page to draw into.</summary>
public sealed class CampDrawerWidgets
{
    public Text Title = null!;
    public Button CloseButton = null!;
    public GameObject LockGroup = null!;
    public GameObject UpgradeGroup = null!;
    public GameObject LockView = null!;
    public GameObject BuildView = null!;
    public GameObject UpgradeView = null!;
    public GameObject CapView = null!;
    public GameObject MaxView = null!;

    public Image CampIcon = null!;
    public Text CampInfo = null!;
    public Text LockLevel = null!;

    /// <summary>
    /// Shows the full construction time before building starts, then the seconds left.
    /// </summary>
    public Text BuildTime = null!;
    public Button BuildButton = null!;
    public Text BuildGold = null!;
    public Button AdBuildButton = null!;
    public Button SkipButton = null!;
    public Button BuildAdGoldButton = null!;
    public Text BuildAdGoldText = null!;

    public CampTroopInfoWidgets UpgradeInfo = new();
    public CampTroopInfoWidgets CapInfo = new();
    public CampTroopInfoWidgets MaxInfo = new();
    public Toggle ToggleX1 = null!;
    public Toggle ToggleMax = null!;
    public Text MaxHint = null!;
    public Button UpgradeButton = null!;
    public Text UpgradeGold = null!;
    public Button AdGoldButton = null!;
    public Text AdGoldText = null!;
    public Text CapLevel = null!;

    /// <summary>
    /// UIDrawer_Camp gives each of these the same handler, so several views can offer the jump.
    /// </summary>
    public List<Button> GoCommandPostButtons = new();
    /// <summary>The squad-gain pictures: the flyer and the counter's own.</summary>
    public List<Image> GainImages = new();
    /// <summary>
    /// May stay null; the drawer then skips the animation.
    /// </summary>
    public SquadGainAnimation? SquadGain;
}
