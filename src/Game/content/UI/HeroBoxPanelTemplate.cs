/*
 * Builds the hero box popup as one panel with four full-size views stacked on it: the offer, the
 * opening animation, the reveal and the reward summary. Build runs them in that order, and each
 * builder writes its controls into the shared HeroBoxPanelViews object taken from the page. Only
 * the offer is left active; the other three builders end by hiding their view, so the page
 * switches views by toggling these roots. KeyButton and DiamondButton serve both the offer and the
 * summary, so a change to either shows in both places.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIDrawer_HeroBoxPanel": the box popup's four views over one panel.</summary>
internal static class HeroBoxPanelTemplate
{
    /// <summary>
    /// The wells and button rows are 880 wide, which leaves 30 units on each side of the 940 panel.
    /// </summary>
    private static readonly Vector2 PanelSize = new(940, 620);
    private static readonly Vector2 PayButton = new(220, 68);
    private static readonly Vector2 BigPicture = new(220, 220);
    /// <summary>
    /// Distance from the bottom edge shared by the bottom controls of the offer, reveal and
    /// summary, so they stay level when the view changes.
    /// </summary>
    private const float ButtonRowY = 28;
    private const int SkillSlots = 4;
    private const int StarSlots = 5;

    /// <summary>
    /// Hands Build over as a callback under the page's name; nothing else in this class calls
    /// Build.
    /// </summary>
    public static void Register() => PageTemplate.Register<UIDrawer_HeroBoxPanel>(UIConst.UIDrawer_HeroBoxPanel, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIDrawer_HeroBoxPanel page)
    {
        // The views object must already exist on the page, since the builders only fill it in.
        var v = page.v;
        var panel = UiKit.Popup(root, "Panel", PanelSize, "", out var close).GameObject;
        v.closeBtn = close;
        // The title text is made by UiKit.Popup and looked up by path. If the path does not match,
        // the field stays null instead of throwing.
        v.title = panel.Transform.Find("Header/Title")?.GameObject.GetComponent<Text>();
        Offer(UiKit.Fill(panel, "offer").GameObject, v);
        Opening(UiKit.Fill(panel, "animation").GameObject, v);
        Reveal(UiKit.Fill(panel, "reveal").GameObject, v);
        Summary(UiKit.Fill(panel, "summary").GameObject, v);
        // The close button was created before the four views, which fill the whole panel. Moving
        // it last keeps it in front of them, so it stays visible and clickable in each view.
        close.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// This is the view the popup starts on, so unlike the other builders it does not hide its
    /// root. Pictures and texts that depend on the box start empty.
    /// </summary>
    private static void Offer(GameObject view, HeroBoxPanelViews v)
    {
        v.offerView = view;
        var well = UiKit.Inset(view, "BoxWell", UiKit.Top, new Vector2(880, 380), new Vector2(0, -56)).GameObject;
        v.boxImage = UiKit.Icon(well, "Box", "", BigPicture);
        v.boxImage.RectTransform.Place(UiKit.Center, BigPicture, new Vector2(0, 30));
        v.qualityLine = UiKit.Label(well, "Quality", "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        v.qualityLine.RectTransform.Place(UiKit.Bottom, new Vector2(840, 32), new Vector2(0, 74));
        var cards = UiKit.Rect(well, "CardGroup", UiKit.Bottom, new Vector2(200, 56), new Vector2(0, 12)).GameObject;
        for (var q = 1; q <= 3; q++)
        {
            var icon = UiKit.Icon(cards, q.ToString(System.Globalization.CultureInfo.InvariantCulture), HeroBoxPictures.CardKind(q), new Vector2(42, 56));
            // Centres three cards around the middle one: q = 1, 2, 3 gives x = -56, 0, 56, and a
            // width of 42 leaves gaps of 14. The list index is q - 1, so quality 1 is found at
            // index 0.
            icon.RectTransform.Place(UiKit.Center, new Vector2(42, 56), new Vector2((q - 2) * 56, 0));
            v.qualityPictures.Add(icon.GameObject);
        }

        // Five buttons share this row and overlap: the free one sits in the centre, while the key
        // and diamond pairs both use x = -130 and x = 130. All are left active here, so the page
        // has to show only a set that fits, such as one pair.
        var row = UiKit.Rect(view, "Buttons", UiKit.Bottom, new Vector2(880, PayButton.Y), new Vector2(0, ButtonRowY)).GameObject;
        v.adBtn = UiKit.Button(row, "adBtn", T("HeroBox_OpenFree"), ButtonKind.Reward);
        v.adBtn.RectTransform.Place(UiKit.Center, PayButton);
        v.keyBtn1 = KeyButton(row, "keyBtn1", ButtonKind.Secondary, new Vector2(-130, 0), out v.keyIcon1, out v.keyLabel1);
        v.keyBtn2 = KeyButton(row, "keyBtn2", ButtonKind.Primary, new Vector2(130, 0), out v.keyIcon2, out v.keyLabel2);
        // The caption is fixed for the offer, so the label reference is dropped; the summary keeps
        // it because its captions start empty.
        v.diamondBtn1 = DiamondButton(row, "diamondBtn1", T("UI_anniu_11"), ButtonKind.Secondary, new Vector2(-130, 0), out _, out v.diamondPrice1, out v.diamondTip1);
        v.diamondBtn2 = DiamondButton(row, "diamondBtn2", T("UI_anniu_11") + " x10", ButtonKind.Primary, new Vector2(130, 0), out _, out v.diamondPrice2, out v.diamondTip2);
    }

    /// <summary>
    /// Makes a payment button with a key picture on the left. The picture and label are returned
    /// through out parameters so the caller can store them in its own view fields and fill them
    /// later.
    /// </summary>
    private static Button KeyButton(GameObject row, string name, ButtonKind kind, Vector2 at, out Image? icon, out Text? label)
    {
        var b = UiKit.Button(row, name, "", kind);
        b.RectTransform.Place(UiKit.Center, PayButton, at);
        // The face must exist, as the lookup is not checked and a missing child would throw on the
        // next use. The label lookups are tolerant and may give null.
        var face = b.Transform.Find("Face")!.GameObject;
        icon = UiKit.Icon(face, "Key", "", new Vector2(44, 44));
        icon.RectTransform.Place(UiKit.Left, new Vector2(44, 44), new Vector2(28, 0));
        label = face.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        // The picture covers 28 to 72 from the left, so the label starts at 72, right after it.
        label?.RectTransform.Stretch(new Insets(72, 16, 0, 0));
        return b;
    }

    /// <summary>
    /// Makes a payment button with the caption on the left and a gem with its price on the right.
    /// It also attaches a PriceTip and returns it, so the caller can keep it beside the price text.
    /// </summary>
    private static Button DiamondButton(GameObject row, string name, string text, ButtonKind kind, Vector2 at, out Text? label, out Text? price, out PriceTip tip)
    {
        var b = UiKit.Button(row, name, text, kind);
        b.RectTransform.Place(UiKit.Center, PayButton, at);
        var face = b.Transform.Find("Face")!.GameObject;
        label = face.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        // The right inset of 100 keeps the caption clear of the gem, whose far edge is 62 + 34 =
        // 96 units from the right. A wider price or gem needs a larger inset.
        label?.RectTransform.Stretch(new Insets(12, 100, 0, 0));
        var gem = UiKit.Icon(face, "Diamond", "Images/Reward/reward_3", new Vector2(34, 34));
        gem.RectTransform.Place(UiKit.Right, new Vector2(34, 34), new Vector2(-62, 0));
        price = UiKit.Label(face, "Price", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.LabelOn(kind));
        // The price takes its colour from the button kind, and the primary kind is the one that
        // goes without an outline.
        if (kind != ButtonKind.Primary) UiKit.Outlined(price);
        price.RectTransform.Place(UiKit.Right, new Vector2(60, 40), new Vector2(-4, 0));
        tip = PriceTip.Add(b);
        return b;
    }

    /// <summary>
    /// Prepares the stage for the box animation. The raw image gets no texture here, so whoever
    /// plays the animation must assign one through boxTexture.
    /// </summary>
    private static void Opening(GameObject view, HeroBoxPanelViews v)
    {
        v.animationView = view;
        var well = UiKit.Inset(view, "Stage", UiKit.Center, new Vector2(560, 460), new Vector2(0, -10)).GameObject;
        var raw = UiKit.Fill(well, "BoxTexture", Insets.All(8)).GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        v.boxTexture = raw;
        UiKit.Outlined(UiKit.Label(well, "Opening", T("HeroBox_Opening"), UiType.Body)).RectTransform.Place(UiKit.Bottom, new Vector2(400, 36), new Vector2(0, 16));
        view.SetActive(false);
    }

    /// <summary>
    /// Holds two alternative layouts, one for a repeated hero and one for a new hero, with the skip
    /// button and counter shared by both. Neither layout is hidden here, only the whole view, so
    /// the page must pick one before showing it.
    /// </summary>
    private static void Reveal(GameObject view, HeroBoxPanelViews v)
    {
        v.revealView = view;
        v.skipBtn = UiKit.Button(view, "skipBtn", T("HeroBox_Skip"), ButtonKind.Secondary);
        // The bottom strip holds three controls without overlap in 940 units: the counter at 32 to
        // 272, the continue button at 360 to 580 and skip at 756 to 916.
        v.skipBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(160, 56), new Vector2(-24, ButtonRowY));
        v.countLabel = UiKit.Label(view, "Count", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        v.countLabel.RectTransform.Place(UiKit.BottomLeft, new Vector2(240, 56), new Vector2(32, ButtonRowY));

        // A hero the player had: the card over its box, the promotion badge when it can rise.
        var repeat = UiKit.Fill(view, "repeat").GameObject;
        v.repeatLayout = repeat;
        v.repeatBoxImage = UiKit.Icon(repeat, "Box", "", new Vector2(120, 120));
        v.repeatBoxImage.RectTransform.Place(UiKit.TopLeft, new Vector2(120, 120), new Vector2(40, -60));
        var card = UiKit.Card(repeat, "Card", UiKit.Top, new Vector2(260, 340), new Vector2(0, -56)).GameObject;
        v.repeatFrame = UiKit.Icon(card, "Frame", "", new Vector2(220, 220));
        v.repeatFrame.RectTransform.Place(UiKit.Top, new Vector2(220, 220), new Vector2(0, -16));
        v.repeatHero = UiKit.Icon(card, "Hero", "", new Vector2(180, 180));
        // The hero is centred on its frame: the frame starts 16 from the top and is 220 high, so a
        // 180 picture needs 20 more, hence 36. It is created after the frame so that it draws over
        // it.
        v.repeatHero.RectTransform.Place(UiKit.Top, new Vector2(180, 180), new Vector2(0, -36));
        v.repeatCardKind = UiKit.Icon(card, "CardKind", "", new Vector2(40, 54));
        v.repeatCardKind.RectTransform.Place(UiKit.TopLeft, new Vector2(40, 54), new Vector2(8, -8));
        v.repeatName = UiKit.Label(card, "Name", "", UiType.Heading, TextAnchor.MiddleCenter, UiPalette.TextDark);
        v.repeatName.RectTransform.Place(UiKit.Bottom, new Vector2(240, 40), new Vector2(0, 52));
        v.repeatQuality = UiKit.Label(card, "Quality", "", UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark);
        v.repeatQuality.RectTransform.Place(UiKit.Bottom, new Vector2(240, 28), new Vector2(0, 18));
        v.promoteBadge = Badge(card, T("HeroBox_Promote"));
        v.continueBtn = UiKit.Button(repeat, "continueBtn", T("HeroBox_Continue"));
        v.continueBtn.RectTransform.Place(UiKit.Bottom, PayButton, new Vector2(0, ButtonRowY));

        // A hero this card unlocked: its picture, numbers, skills and stars.
        var first = UiKit.Fill(view, "first").GameObject;
        v.firstLayout = first;
        UiKit.Outlined(UiKit.Label(first, "New", T("HeroBox_New"), UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus)).RectTransform.Place(UiKit.Top, new Vector2(400, 40), new Vector2(0, -52));
        var portrait = UiKit.Card(first, "Portrait", UiKit.TopLeft, new Vector2(260, 300), new Vector2(60, -100)).GameObject;
        v.firstHero = UiKit.Icon(portrait, "Hero", "", new Vector2(200, 200));
        v.firstHero.RectTransform.Place(UiKit.Top, new Vector2(200, 200), new Vector2(0, -14));
        for (var s = 0; s < StarSlots; s++)
        {
            var star = UiKit.Icon(portrait, "Star" + s, "", new Vector2(30, 30));
            // The 2 is the middle index of five stars, giving x = -64, -32, 0, 32, 64. If
            // StarSlots changes, this number has to change with it or the row goes off centre.
            star.RectTransform.Place(UiKit.Bottom, new Vector2(30, 30), new Vector2((s - 2) * 32, 52));
            v.stars.Add(star);
        }
        v.firstQuality = UiKit.Label(portrait, "Quality", "", UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark);
        v.firstQuality.RectTransform.Place(UiKit.Bottom, new Vector2(240, 28), new Vector2(0, 14));
        var info = UiKit.Inset(first, "Info", UiKit.TopRight, new Vector2(520, 300), new Vector2(-60, -100)).GameObject;
        v.firstName = UiKit.Outlined(UiKit.Label(info, "Name", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus));
        v.firstName.RectTransform.Place(UiKit.TopLeft, new Vector2(480, 40), new Vector2(20, -14));
        v.attackLabel = Stat(info, "Attack", T("HeroBox_Attack"), -64);
        v.healthLabel = Stat(info, "Health", T("HeroBox_Health"), -100);
        // Slots are added in skill order, so the list index equals k.
        for (var k = 0; k < SkillSlots; k++) v.skillSlots.Add(SkillSlot(info, k));
        v.firstContinueBtn = UiKit.Button(first, "firstContinueBtn", T("HeroBox_Continue"));
        v.firstContinueBtn.RectTransform.Place(UiKit.Bottom, PayButton, new Vector2(0, ButtonRowY));
        view.SetActive(false);
    }

    /// <summary>
    /// Builds the promotion chip, which sticks out 20 to the right and 10 above its parent's
    /// corner. It is returned active, leaving the caller to toggle it.
    /// </summary>
    private static GameObject Badge(GameObject parent, string text)
    {
        var badge = UiKit.Box(UiKit.Rect(parent, "Promote", UiKit.TopRight, new Vector2(132, 36), new Vector2(20, 10)).GameObject,
            UiSprites.PanelInset, UiPalette.Positive, UiMetrics.ChipRadius);
        var arrow = UiKit.Icon(badge.GameObject, "Arrow", UiSprites.Arrow, new Vector2(26, 26));
        arrow.RectTransform.Place(UiKit.Left, new Vector2(26, 26), new Vector2(6, 0));
        // The arrow ends at 6 + 26 = 32, which is where the text begins.
        UiKit.Outlined(UiKit.Label(badge.GameObject, "Text", text, UiType.Small)).RectTransform.Stretch(new Insets(32, 6, 0, 0));
        return badge.GameObject;
    }

    /// <summary>
    /// Builds one caption and value row and returns only the value, the part that changes. The y is
    /// measured down from the top, so it is negative; the caption covers 20 to 180 and the value
    /// starts at 180.
    /// </summary>
    private static Text Stat(GameObject info, string name, string caption, float y)
    {
        UiKit.Label(info, name + "Caption", caption, UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Place(UiKit.TopLeft, new Vector2(160, 32), new Vector2(20, y));
        var value = UiKit.Label(info, name, "", UiType.Body, TextAnchor.MiddleLeft);
        value.RectTransform.Place(UiKit.TopLeft, new Vector2(200, 32), new Vector2(180, y));
        return value;
    }

    private static HeroBoxSkillSlot SkillSlot(GameObject info, int k)
    {
        // With a step of 122 the four slots start at 20, 142, 264 and 386. The last ends at 494
        // inside the 520 wide box, so a fifth would not fit.
        var slot = UiKit.Card(info, "Skill" + k, UiKit.BottomLeft, new Vector2(108, 128), new Vector2(20 + k * 122, 16)).GameObject;
        var icon = UiKit.Icon(slot, "Icon", "", new Vector2(72, 72));
        icon.RectTransform.Place(UiKit.Top, new Vector2(72, 72), new Vector2(0, -10));
        var level = UiKit.Label(slot, "Level", "", UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark);
        level.RectTransform.Place(UiKit.Bottom, new Vector2(100, 30), new Vector2(0, 8));
        // The cover is made last so that it lies over the icon and level. It starts active, so a
        // slot looks locked until lockCover is switched off.
        var cover = UiKit.Box(UiKit.Fill(slot, "Lock").GameObject, UiSprites.PanelInset, UiPalette.Ink.WithAlpha(170), UiMetrics.ChipRadius);
        UiKit.Icon(cover.GameObject, "LockMark", UiSprites.Lock, new Vector2(40, 40));
        return new HeroBoxSkillSlot { root = slot, icon = icon, level = level, lockCover = cover.GameObject };
    }

    private static void Summary(GameObject view, HeroBoxPanelViews v)
    {
        v.summaryView = view;
        v.finalBoxImage = UiKit.Icon(view, "Box", "", new Vector2(64, 64));
        v.finalBoxImage.RectTransform.Place(UiKit.TopLeft, new Vector2(64, 64), new Vector2(40, -38));
        UiKit.Outlined(UiKit.Label(view, "Heading", T("HeroBox_Rewards"), UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus)).RectTransform.Place(UiKit.Top, new Vector2(400, 40), new Vector2(0, -52));
        var well = UiKit.Inset(view, "Tiles", UiKit.Top, new Vector2(880, 330), new Vector2(0, -108)).GameObject;
        // Left empty here as the container for reward tiles.
        v.tileParent = UiKit.Fill(well, "TileParent").GameObject;
        var row = UiKit.Rect(view, "Buttons", UiKit.Bottom, new Vector2(880, PayButton.Y), new Vector2(0, ButtonRowY)).GameObject;
        v.finalConfirmBtn = UiKit.Button(row, "finalConfirmBtn", T("HeroBox_Confirm"), ButtonKind.Secondary);
        v.finalConfirmBtn.RectTransform.Place(UiKit.Center, PayButton, new Vector2(-130, 0));
        // The key, diamond and ten-box diamond buttons all occupy x = 130 beside the confirm
        // button, and all start active. At most one should be visible at a time, or they cover
        // each other.
        v.finalKeyBtn = KeyButton(row, "finalKeyBtn", ButtonKind.Primary, new Vector2(130, 0), out v.finalKeyIcon, out v.finalKeyLabel);
        v.finalDiamondBtn = DiamondButton(row, "finalDiamondBtn", "", ButtonKind.Primary, new Vector2(130, 0), out v.finalDiamondLabel, out v.finalDiamondPrice, out v.finalDiamondTip);
        v.finalDiamondTenBtn = DiamondButton(row, "finalDiamondTenBtn", "", ButtonKind.Primary, new Vector2(130, 0), out v.finalDiamondTenLabel, out v.finalDiamondTenPrice, out v.finalDiamondTenTip);
        view.SetActive(false);
    }
}
