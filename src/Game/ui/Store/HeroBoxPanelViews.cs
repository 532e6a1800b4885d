/*
 * Holds the widget references of the box popup and no logic of its own: UIDrawer_HeroBoxPanel
 * attaches the clicks, fills the labels and switches between the four views. The single references
 * are nullable and the page passes over a null one, so a widget can be left out.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>What the box popup's template hands its page: views, buttons, labels and slots.</summary>
public sealed class HeroBoxPanelViews
{
    public GameObject? offerView, animationView, revealView, summaryView;

    public Text? title, qualityLine;
    public Image? boxImage;
    /// <summary>
    /// Order matters: the page shows position 0 when the box has an ordinary-card chance above 0,
    /// position 1 for rare and position 2 for legend, and turns off a picture at any later
    /// position.
    /// </summary>
    public List<GameObject> qualityPictures = new();
    public Button? closeBtn, adBtn, keyBtn1, keyBtn2, diamondBtn1, diamondBtn2;
    public Image? keyIcon1, keyIcon2;
    public Text? keyLabel1, keyLabel2, diamondPrice1, diamondPrice2;
    public PriceTip? diamondTip1, diamondTip2;

    public RawImage? boxTexture;

    public GameObject? repeatLayout, firstLayout;
    public Button? continueBtn, firstContinueBtn, skipBtn;
    public Image? repeatBoxImage, repeatHero, repeatFrame, repeatCardKind;
    public Text? repeatName, repeatQuality, countLabel;
    public GameObject? promoteBadge;
    public Image? firstHero;
    public Text? firstName, firstQuality, attackLabel, healthLabel;
    public List<HeroBoxSkillSlot> skillSlots = new();
    public List<Image> stars = new();

    public Image? finalBoxImage;
    public GameObject? tileParent;
    public Button? finalConfirmBtn, finalKeyBtn, finalDiamondBtn, finalDiamondTenBtn;
    public Image? finalKeyIcon;
    public Text? finalKeyLabel, finalDiamondLabel, finalDiamondPrice, finalDiamondTenLabel, finalDiamondTenPrice;
    public PriceTip? finalDiamondTip, finalDiamondTenTip;
}
