/*
 * Builds the hero drawer's object tree in code and records each control that changes at run time
 * in the HeroDrawerViews object taken from the page. Register passes Build to PageTemplate; Build
 * makes the frame, then calls one method per area: Info, TabRow, the three tab views, SkillTip and
 * PromotePanel. Creation order matters, because later siblings lie over earlier ones. Texts and
 * icons that depend on the hero are left blank here, and the skill, story, tip and promotion parts
 * start hidden. Slot is shared by the skill rows, and its marks flag picks which extras a slot
 * gets.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIDrawer_Hero": the hero's model and counters on the left, the three tabs on the
/// right, the promotion panel and the skill tip over both.
/// </summary>
internal static class HeroDrawerTemplate
{
    private static readonly Vector2 FrameSize = new(1260, 690);
    private static readonly Vector2 InfoSize = new(430, 600);
    /// <summary>
    /// Info takes x from 24 to 454 of the 1260-wide frame and the tabs 476 to 1236. Inside the
    /// tabs, the 56-high toggle row and the 528-high views leave 16 of the 600 units between them.
    /// </summary>
    private static readonly Vector2 TabsSize = new(760, 600);
    private static readonly Vector2 SlotSize = new(84, 84);
    /// <summary>
    /// Sets the number of slots in the upgrade tab, the skill tab and the promotion panel alike, so
    /// index i can stand for the same skill in each list. The layouts are sized for four: a fifth
    /// skill row would end at 596 in a view 528 high.
    /// </summary>
    private const int UpgradeSlots = 4;
    /// <summary>
    /// Measured from the top of the tabs area, not from the overlay that ends up holding the tip
    /// frame; SkillTip depends on that difference.
    /// </summary>
    private const float TipFrameY = -250;

    public static void Register() => PageTemplate.Register<UIDrawer_Hero>(UIConst.UIDrawer_Hero, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIDrawer_Hero page)
    {
        var v = page.v;
        var frame = UiKit.Popup(root, "Frame", FrameSize, "", out var close).GameObject;
        v.closeBtn = close;
        // The popup is given a blank title because its header text is reused for the hero's name.
        // The field stays null if the header path is not found.
        v.heroName = frame.Transform.Find("Header/Title")?.GameObject.GetComponent<Text>();
        Info(UiKit.Inset(frame, "Info", UiKit.TopLeft, InfoSize, new Vector2(24, -62)).GameObject, v);
        var right = UiKit.Rect(frame, "Tabs", UiKit.TopRight, TabsSize, new Vector2(-24, -62)).GameObject;
        TabRow(right, v);
        v.skillView = SkillTab(UiKit.Inset(right, "skillView", UiKit.Bottom, new Vector2(TabsSize.X, 528)).GameObject, v);
        v.upgradeView = UpgradeTab(UiKit.Rect(right, "upgradeView", UiKit.Bottom, new Vector2(TabsSize.X, 528)).GameObject, v);
        v.storyView = StoryTab(UiKit.Inset(right, "storyView", UiKit.Bottom, new Vector2(TabsSize.X, 528)).GameObject, v);
        // Built after the three views so that it lies over whichever tab is open; the promotion
        // panel follows on the frame itself and so covers the tip's area too.
        v.skillTip = SkillTip(right);
        PromotePanel(frame, v);
        // The close button was made along with the frame, before everything else. Without this
        // move the promotion panel, whose scrim fills the frame, would lie over it.
        close.Transform.SetAsLastSibling();
    }

    private static void Info(GameObject well, HeroDrawerViews v)
    {
        var stage = UiKit.Rect(well, "HeroRawImage", UiKit.Top, new Vector2(InfoSize.X - 16, 420), new Vector2(0, -8)).GameObject;
        var raw = stage.AddComponent<RawImage>();
        // The texture is read from the manager when the drawer is built, so the manager must
        // already hold the one to be shown.
        raw.Texture = RenderTextureManager.GetInstance().Texture;
        stage.AddComponent<HeroRawImage>();
        v.heroRawImage = raw;
        // The cover is created after the model picture and the lock after the cover, which puts
        // the lock on top of the darkened model.
        v.infoCover = HeroUiKit.Cover(stage);
        v.infoLock = UiKit.Icon(stage, "Lock", UiSprites.Lock, new Vector2(72, 72)).GameObject;
        v.attackType = UiKit.Icon(well, "AttackType", "", new Vector2(52, 52));
        v.attackType.RectTransform.Place(UiKit.TopLeft, new Vector2(52, 52), new Vector2(12, -12));
        v.heroLevel = UiKit.Outlined(UiKit.Label(well, "Level", "", UiType.Heading, TextAnchor.MiddleRight, UiPalette.Focus));
        v.heroLevel.RectTransform.Place(UiKit.TopRight, new Vector2(160, 40), new Vector2(-16, -16));

        v.leftBtn = Arrow(well, "leftBtn", -90, new Vector2(12, 0), UiKit.Left);
        v.rightBtn = Arrow(well, "rightBtn", 90, new Vector2(-12, 0), UiKit.Right);

        var stars = HeroUiKit.Stars(well, "Stars", 34, v.infoStars);
        // Stars fills the list it is handed and returns the row's rect, so the caller only has to
        // place it. The width is StarSlots times the star size, which keeps the row fitting if the
        // slot count changes.
        stars.Place(UiKit.Bottom, new Vector2(HeroUiKit.StarSlots * 34, 34), new Vector2(0, 128));

        v.cardNumBtn = UiKit.Button(well, "CardNum", "", ButtonKind.Secondary);
        v.cardNumBtn.RectTransform.Place(UiKit.BottomLeft, new Vector2(190, 64), new Vector2(16, 24));
        var cardFace = v.cardNumBtn.Transform.Find("Face")!.GameObject;
        UiKit.Icon(cardFace, "Card", HeroBoxPictures.CardKind(1), new Vector2(32, 44)).RectTransform.Place(UiKit.Left, new Vector2(32, 44), new Vector2(18, 0));
        // The button's own label becomes the card count instead of a second text being added. Its
        // left inset of 56 clears the card icon, which ends at 18 + 32 = 50.
        v.cardNum = cardFace.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        v.cardNum!.RectTransform.Stretch(new Insets(56, 12, 0, 0));
        v.cardUpgradeTip = HeroUiKit.PromoteBadge(v.cardNumBtn.GameObject, "upgradeTip", 28);
        v.cardUpgradeTip.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(28, 28), new Vector2(8, 8));

        var scrollBg = UiKit.Box(UiKit.Rect(well, "ScrollNumBg", UiKit.BottomRight, new Vector2(190, 64), new Vector2(-16, 24)).GameObject,
            UiSprites.PanelInset, UiPalette.Ink, UiMetrics.ChipRadius).GameObject;
        var scrollIcon = UiKit.Icon(scrollBg, "scroll", "Images/Reward/reward_4", new Vector2(44, 44));
        scrollIcon.RectTransform.Place(UiKit.Left, new Vector2(44, 44), new Vector2(12, 0));
        // Keeps the icon's transform, not the whole counter's, so the target point is the scroll
        // picture itself.
        v.scrollFlyTarget = scrollIcon.Transform;
        v.scrollNum = UiKit.Outlined(UiKit.Label(scrollBg, "Num", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextPrimary));
        // The left inset of 64 clears the scroll icon, which ends at 12 + 44 = 56.
        v.scrollNum.RectTransform.Stretch(new Insets(64, 8, 0, 0));
    }

    private static Button Arrow(GameObject parent, string name, float turn, Vector2 at, Vector2 anchor)
    {
        var b = UiKit.IconButton(parent, name, UiSprites.Arrow, ButtonKind.Secondary, 56f);
        // Adds 60 to the given height, because the model occupies the upper part of the well and
        // the well's middle would be too low for the arrows.
        b.RectTransform.Place(anchor, new Vector2(56, 56), at + new Vector2(0, 60));
        // Relies on the child path that IconButton creates; if that path changes, this throws
        // while the drawer is being built. Only the icon is turned, so the button's face and click
        // area stay upright.
        b.Transform.Find("Face/Icon")!.LocalEulerAngles = new Vector3(0, 0, turn);
        return b;
    }

    private static void TabRow(GameObject right, HeroDrawerViews v)
    {
        var row = UiKit.Rect(right, "TopToggles", UiKit.TopLeft, new Vector2(TabsSize.X, 56)).GameObject;
        var group = row.AddComponent<ToggleGroup>();
        v.toggleSkill = UiControls.Tab(row, "toggleSkill", T("Hero_TabSkill"), group);
        // The tab that starts on must match the view that starts active: SkillTab and StoryTab
        // hide their views before returning, while UpgradeTab leaves its own visible. Change all
        // of them together.
        v.toggleUpgrade = UiControls.Tab(row, "toggleUpgrade", T("Hero_TabUpgrade"), group, isOn: true);
        v.toggleStory = UiControls.Tab(row, "toggleStory", T("Hero_TabStory"), group);
        var i = 0;
        foreach (var t in new[] { v.toggleSkill, v.toggleUpgrade, v.toggleStory })
            t.RectTransform.Place(UiKit.Left, UiControls.TabSize, new Vector2(i++ * (UiControls.TabSize.X + 8), 0));
    }

    /// <summary>
    /// Makes one skill slot, with the button on the root so the whole square can be clicked. With
    /// marks false it gets a level text; with marks true it gets the unlock and upgrade chips
    /// instead and its lock cover is hidden. The fields of the variant not chosen are not assigned
    /// here, so code using a slot must know which kind it has.
    /// </summary>
    private static HeroSkillSlot Slot(GameObject parent, string name, Vector2 anchor, Vector2 at, bool marks = false)
    {
        var rt = UiKit.Rect(parent, name, anchor, SlotSize, at);
        var bg = UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.Ink, UiMetrics.ChipRadius);
        // Falls back to a flat ink fill when the box has no sprite; otherwise the colour the box
        // already has is kept.
        bg.Color = bg.Sprite is null ? UiPalette.Ink : bg.Color;
        var slot = new HeroSkillSlot { root = rt.GameObject, button = rt.GameObject.AddComponent<Button>() };
        slot.button.Transition = SelectableTransition.None;
        // Twelve less than the slot each way, so the 84-unit slot shows a border of 6 around a
        // 72-unit icon.
        slot.icon = UiKit.Icon(rt.GameObject, "Icon", "", SlotSize - new Vector2(12, 12));
        slot.lockCover = HeroUiKit.Cover(rt.GameObject, "lock");
        UiKit.Icon(slot.lockCover, "Mark", UiSprites.Lock, new Vector2(36, 36));
        if (!marks)
        {
            slot.level = UiKit.Outlined(UiKit.Label(rt.GameObject, "Level", "", UiType.Caption, TextAnchor.LowerRight, UiPalette.Focus));
            slot.level.RectTransform.Stretch(new Insets(4, 6, 2, 2));
        }
        else
        {
            slot.lockCover.SetActive(false);
            // Both chips use the same rect and are left active, so whoever fills the slot has to
            // show at most one of them.
            slot.unlockMark = Mark(rt.GameObject, "unlock", T("Hero_SkillUnlock"), UiPalette.Positive);
            slot.upgradeMark = Mark(rt.GameObject, "upgrade", T("Hero_SkillUpgrade"), UiPalette.Info);
        }
        return slot;
    }

    private static GameObject Mark(GameObject slot, string name, string text, Rgba color)
    {
        // The chip hangs below the slot, so the row holding it needs spare height. In the
        // promotion panel slots end 88 units down and the chips reach 114, inside a row of 120. At
        // 92 wide, each chip sticks out 4 units past either side of its slot.
        var chip = UiKit.Rect(slot, name, UiKit.Bottom, new Vector2(SlotSize.X + 8, 24), new Vector2(0, -26)).GameObject.AddComponent<Image>();
        chip.Color = color;
        chip.CornerRadius = 6;
        chip.RaycastTarget = false;
        UiKit.Outlined(UiKit.Label(chip.GameObject, "Text", text, UiType.Caption));
        return chip.GameObject;
    }

    private static GameObject UpgradeTab(GameObject view, HeroDrawerViews v)
    {
        var top = UiKit.Inset(view, "StarsAndSkills", UiKit.Top, new Vector2(TabsSize.X, 196)).GameObject;
        v.starsAreaBtn = UiKit.Button(top, "btn_starsArea", "", ButtonKind.Secondary);
        v.starsAreaBtn.RectTransform.Place(UiKit.TopLeft, new Vector2(420, 68), new Vector2(16, -12));
        var face = v.starsAreaBtn.Transform.Find("Face")!.GameObject;
        var stars = HeroUiKit.Stars(face, "Stars", 28, v.areaStars);
        stars.Place(UiKit.Left, new Vector2(HeroUiKit.StarSlots * 28, 28), new Vector2(16, 0));
        UiKit.Outlined(UiKit.Label(face, "LevelCap", T("Hero_LevelLimit"), UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextPrimary)).RectTransform.Place(UiKit.Left, new Vector2(112, 34), new Vector2(160, 0));
        v.areaCurr = UiKit.Outlined(UiKit.Label(face, "curr", "", UiType.Body, TextAnchor.MiddleRight));
        // The three texts meet edge to edge, measured from the face's right side: current level
        // 148 to 88, slash 88 to 68, limit 68 to 8. Aligning the first right and the last left
        // keeps the digits against the slash whatever their length, so move all three together.
        v.areaCurr.RectTransform.Place(UiKit.Right, new Vector2(60, 34), new Vector2(-88, 0));
        v.areaSep = UiKit.Outlined(UiKit.Label(face, "separator", "/", UiType.Body));
        v.areaSep.RectTransform.Place(UiKit.Right, new Vector2(20, 34), new Vector2(-68, 0));
        v.areaLimit = UiKit.Outlined(UiKit.Label(face, "limit", "", UiType.Body, TextAnchor.MiddleLeft));
        v.areaLimit.RectTransform.Place(UiKit.Right, new Vector2(60, 34), new Vector2(-8, 0));
        v.canPromoteBadge = HeroUiKit.PromoteBadge(v.starsAreaBtn.GameObject, "CanPromote", 28);
        v.canPromoteBadge.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(28, 28), new Vector2(8, 8));
        v.promoteSkillsBtn = UiKit.Button(top, "promoteSkillsBtn", T("Hero_PromoteSkills"), ButtonKind.Secondary);
        v.promoteSkillsBtn.RectTransform.Place(UiKit.TopRight, new Vector2(240, 68), new Vector2(-16, -12));
        for (var i = 0; i < UpgradeSlots; i++)
            v.upgradeSkillSlots.Add(Slot(top, "Skill" + i, UiKit.BottomLeft, new Vector2(16 + i * (SlotSize.X + 16), 16)));

        // Holds five panels that each fill the same area: locked, unlock, max, needs promotion and
        // upgrade. None is hidden here, so the code that shows a hero must turn on the one that
        // applies and turn off the rest.
        var states = UiKit.Inset(view, "States", UiKit.Bottom, new Vector2(TabsSize.X, 316)).GameObject;
        v.lockedState = StatePanel(states, "LockedState", T("Hero_LockedIn"), out var lockedLine);
        v.lockedChapter = UiKit.Outlined(UiKit.Label(v.lockedState, "Chapter", "", UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus));
        v.lockedChapter.RectTransform.Place(UiKit.Center, new Vector2(700, 44), new Vector2(0, -10));
        UiKit.Icon(v.lockedState, "Lock", UiSprites.Lock, new Vector2(64, 64)).RectTransform.Place(UiKit.Top, new Vector2(64, 64), new Vector2(0, -24));
        // Moves the line down from where StatePanel put it. There it would span 60 to 100 from the
        // top and run into the lock icon at 24 to 88; here it spans 100 to 136.
        lockedLine.RectTransform.Place(UiKit.Center, new Vector2(700, 36), new Vector2(0, 40));

        v.unlockState = StatePanel(states, "UnlockState", T("UI_yingxiong_8"), out _);
        v.unlockToBoxBtn = UiKit.Button(v.unlockState, "toBoxBtn", T("Hero_ToStore"), ButtonKind.Primary);
        v.unlockToBoxBtn.RectTransform.Place(UiKit.Bottom, new Vector2(260, 68), new Vector2(0, 48));

        v.maxState = StatePanel(states, "MaxState", T("Hero_MaxLevel"), out _);
        v.maxCurrState = StatePanel(states, "MaxCurrState", T("Hero_NeedPromote"), out _);
        v.toPromoteBtn = UiKit.Button(v.maxCurrState, "toPromoteBtn", T("Hero_ToPromote"), ButtonKind.Primary);
        v.toPromoteBtn.RectTransform.Place(UiKit.Bottom, new Vector2(260, 68), new Vector2(0, 48));

        v.upgradeState = UiKit.Fill(states, "UpgradeState").GameObject;
        UpgradeState(v.upgradeState, v);
        return view;
    }

    /// <summary>
    /// Makes a full-size panel with one line of text near its top. The text is returned through the
    /// out parameter for callers that need to move it; the others discard it.
    /// </summary>
    private static GameObject StatePanel(GameObject parent, string name, string line, out Text text)
    {
        var panel = UiKit.Fill(parent, name).GameObject;
        text = UiKit.Label(panel, "Text", line, UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        text.RectTransform.Place(UiKit.Top, new Vector2(700, 40), new Vector2(0, -60));
        return panel;
    }

    private static void UpgradeState(GameObject panel, HeroDrawerViews v)
    {
        // Shifted 40 left of centre, so the bar spans 40 to 640 of the 760 units and leaves room
        // for the gain text at 680 to 750.
        var bar = UiKit.Rect(panel, "ProgressBar", UiKit.Top, new Vector2(600, 28), new Vector2(-40, -24)).GameObject;
        var track = UiKit.Bar(bar, "Track", new Vector2(600, 28), out var up);
        up.Color = UiPalette.Positive;
        v.barUp = up;
        // Added to the track after barUp, so it lies over it. Both are meant to fill from the
        // left, which means barUp is seen only where its fill goes further than barCurr's. Sprite
        // and corner radius are copied from barUp so the two shapes line up.
        var curr = UiKit.Fill(track.GameObject, "barCurr", Insets.All(4)).GameObject.AddComponent<Image>();
        curr.Type = ImageType.Filled;
        curr.FillMethod = FillMethod.Horizontal;
        curr.FillOrigin = FillOrigin.Left;
        curr.Sprite = up.Sprite;
        curr.CornerRadius = up.CornerRadius;
        curr.Color = UiPalette.BarProgress;
        curr.RaycastTarget = false;
        v.barCurr = curr;
        up.GameObject.Name = "barUp";
        v.barAdd = UiKit.Outlined(UiKit.Label(panel, "add", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.Positive));
        v.barAdd.RectTransform.Place(UiKit.TopRight, new Vector2(70, 32), new Vector2(-10, -22));

        Stat(panel, "Attack", T("Hero_Attack"), new Vector2(40, -70), out v.attack, out v.attackAdd);
        Stat(panel, "Health", T("Hero_Health"), new Vector2(400, -70), out v.health, out v.healthAdd);

        var modes = UiKit.Rect(panel, "Modes", UiKit.BottomLeft, new Vector2(316, 56), new Vector2(24, 112)).GameObject;
        var group = modes.AddComponent<ToggleGroup>();
        v.toggleX1 = UiControls.Tab(modes, "toggleX1", "x1", group, isOn: true);
        v.toggleX1.RectTransform.Place(UiKit.Left, UiControls.TabSize);
        v.toggleMax = UiControls.Tab(modes, "toggleMax", T("Hero_Max"), group);
        v.toggleMax.RectTransform.Place(UiKit.Left, UiControls.TabSize, new Vector2(UiControls.TabSize.X + 8, 0));

        v.upgradeBtn = UiKit.Button(panel, "upgradeBtn", T("Hero_Upgrade"), ButtonKind.Primary);
        v.upgradeBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(260, 72), new Vector2(-24, 104));
        var face = v.upgradeBtn.Transform.Find("Face")!.GameObject;
        // Keeps 110 units free on the right of the label for the cost: the price text takes 70 to
        // 4 from the right edge and the scroll icon 106 to 70.
        face.Transform.Find("Label")!.GameObject.GetComponent<RectTransform>()!.Stretch(new Insets(12, 110, 0, 0));
        UiKit.Icon(face, "Scroll", "Images/Reward/reward_4", new Vector2(36, 36)).RectTransform.Place(UiKit.Right, new Vector2(36, 36), new Vector2(-70, 0));
        v.upgradePrice = UiKit.Outlined(UiKit.Label(face, "Price", "", UiType.Body, TextAnchor.MiddleLeft));
        v.upgradePrice.RectTransform.Place(UiKit.Right, new Vector2(66, 40), new Vector2(-4, 0));
        v.upgradeTip = PriceTip.Add(v.upgradeBtn);
        v.adScrollBtn = UiKit.Button(panel, "adScrollBtn", T("Hero_AdScrolls"), ButtonKind.Reward);
        v.adScrollBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(260, 64), new Vector2(-24, 24));
    }

    /// <summary>
    /// Lays out label, value and gain as columns of 120, 110 and 110, which exactly fill the
    /// 340-wide row. The starting x of 40 and 400 leaves 20 units between the attack and health
    /// rows.
    /// </summary>
    private static void Stat(GameObject panel, string name, string label, Vector2 at, out Text? value, out Text? add)
    {
        var row = UiKit.Rect(panel, name, UiKit.TopLeft, new Vector2(340, 40), at).GameObject;
        UiKit.Label(row, "Label", label, UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Place(UiKit.Left, new Vector2(120, 40));
        value = UiKit.Outlined(UiKit.Label(row, "Value", "", UiType.Body, TextAnchor.MiddleLeft));
        value.RectTransform.Place(UiKit.Left, new Vector2(110, 40), new Vector2(120, 0));
        add = UiKit.Outlined(UiKit.Label(row, "Add", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.Positive));
        add.RectTransform.Place(UiKit.Left, new Vector2(110, 40), new Vector2(230, 0));
    }

    private static GameObject SkillTab(GameObject view, HeroDrawerViews v)
    {
        for (var i = 0; i < UpgradeSlots; i++)
        {
            // Rows repeat every 118 units, 6 more than their height: row 0 starts 12 from the top
            // and row 3 at 366, ending at 478.
            var row = UiKit.Rect(view, "Row" + i, UiKit.TopLeft, new Vector2(TabsSize.X - 32, 112), new Vector2(16, -12 - i * 118)).GameObject;
            v.skillTabSlots.Add(Slot(row, "Skill", UiKit.Left, new Vector2(0, 0)));
            var name = UiKit.Label(row, "Name", "", UiType.Body, TextAnchor.UpperLeft, UiPalette.Focus);
            name.RectTransform.Place(UiKit.TopLeft, new Vector2(600, 30), new Vector2(100, -8));
            var info = UiKit.Label(row, "Info", "", UiType.Small, TextAnchor.UpperLeft, UiPalette.TextSecondary);
            info.RectTransform.Place(UiKit.TopLeft, new Vector2(610, 72), new Vector2(100, -40));
            // Slots, names and infos are appended in the same pass, so one index finds all three
            // parts of a row. Keep any added row part inside this loop.
            v.skillTabNames.Add(name);
            v.skillTabInfos.Add(info);
        }
        v.skillToBoxBtn = UiKit.Button(view, "toBoxBtn", T("Hero_ToStore"), ButtonKind.Primary);
        v.skillToBoxBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(240, 60), new Vector2(-16, 12));
        view.SetActive(false);
        return view;
    }

    private static GameObject StoryTab(GameObject view, HeroDrawerViews v)
    {
        v.story = UiKit.Label(view, "Story", "", UiType.Body, TextAnchor.UpperLeft, UiPalette.TextPrimary);
        v.story.RectTransform.Stretch(new Insets(32, 32, 28, 28));
        view.SetActive(false);
        return view;
    }

    private static HeroSkillTip SkillTip(GameObject right)
    {
        // Negative insets stretch the overlay beyond the tabs, 800 to the left and 200 on the
        // other sides, so that it covers the hero's side of the drawer as well.
        var overlay = UiKit.Fill(right, "SkillTip", new Insets(-800, -200, -200, -200)).GameObject;
        var hit = overlay.AddComponent<Image>();
        // Fully transparent, but the image is still there to take clicks, so the button below it
        // reacts anywhere on the overlay and the controls behind are shielded while the tip is
        // open.
        hit.Color = Rgba.Clear;
        overlay.AddComponent<Button>().Transition = SelectableTransition.None;
        var tip = overlay.AddComponent<HeroSkillTip>();
        var frame = UiKit.Rect(right, "TipFrame", UiKit.Top, new Vector2(HeroSkillTip.FrameWidth, 320), new Vector2(0, TipFrameY));
        // The frame is placed under the tabs area first and then moved with its world position
        // kept. Placing it straight under the overlay would apply the same offsets to a larger
        // rect: its top is 200 higher and its centre 300 further left.
        frame.Transform.SetParent(overlay.Transform, worldPositionStays: true);
        tip.frame = frame;
        var arrow = UiKit.Icon(frame.GameObject, "Arrow", UiSprites.Arrow, new Vector2(36, 24));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        arrow.RectTransform.Place(UiKit.Top, new Vector2(36, 24), new Vector2(0, 12));
        tip.arrow = arrow.RectTransform;
        var box = UiKit.Panel(frame.GameObject, "Box", UiKit.Top, new Vector2(560, 320), new Vector2(0, -8));
        tip.box = box.RectTransform;
        var b = box.GameObject;
        tip.skillName = UiKit.Label(b, "Name", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        tip.skillName.RectTransform.Place(UiKit.TopLeft, new Vector2(360, 36), new Vector2(20, -12));
        tip.maxLevel = UiKit.Label(b, "maxLevel", T("Hero_SkillMax"), UiType.Small, TextAnchor.MiddleRight, UiPalette.Positive).GameObject;
        tip.maxLevel.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(180, 36), new Vector2(-20, -12));
        tip.promote = UiKit.Label(b, "promote", T("Hero_SkillPromote"), UiType.Small, TextAnchor.MiddleRight, UiPalette.Warning).GameObject;
        // Shares its rect with maxLevel, so only one of the two should be active at a time; both
        // are kept as GameObjects for switching.
        tip.promote.GetComponent<RectTransform>()!.Place(UiKit.TopRight, new Vector2(180, 36), new Vector2(-20, -12));
        tip.info = UiKit.Label(b, "Info", "", UiType.Small, TextAnchor.UpperLeft, UiPalette.TextSecondary);
        tip.info.RectTransform.Place(UiKit.TopLeft, new Vector2(520, 52), new Vector2(20, -52));
        tip.skillCurr = Entry(b, "skillCurr", new Vector2(20, -108));
        // The two entries sit side by side for comparison: 20 to 270 and 290 to 540 of the
        // 560-wide box.
        tip.skillNext = Entry(b, "skillNext", new Vector2(290, -108));
        overlay.SetActive(false);
        return tip;
    }

    /// <summary>
    /// Builds one level column of the tip. The layout group stacks the lines in the order they are
    /// created, so times comes first, then cdTime, then the buff lines.
    /// </summary>
    private static HeroSkillTipEntry Entry(GameObject box, string name, Vector2 at)
    {
        var rt = UiKit.Inset(box, name, UiKit.TopLeft, new Vector2(250, 196), at).GameObject;
        var e = new HeroSkillTipEntry { root = rt };
        e.level = UiKit.Label(rt, "LV", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.Focus);
        e.level.RectTransform.Place(UiKit.TopLeft, new Vector2(90, 30), new Vector2(10, -6));
        HeroUiKit.Stars(rt, "Stars", 20, e.stars).Place(UiKit.TopRight, new Vector2(HeroUiKit.StarSlots * 20, 20), new Vector2(-10, -12));
        var lines = UiKit.Rect(rt, "Lines", UiKit.Top, new Vector2(232, 150), new Vector2(0, -40)).GameObject;
        var layout = lines.AddComponent<VerticalLayoutGroup>();
        layout.ChildExpandAcross = true;
        layout.Spacing = 2;
        e.times = Line(lines, "times");
        e.cdTime = Line(lines, "cdTime");
        // Only one buff line is made here, and only buff lines go in the list. At 24 high with 2
        // between, the 150-high area holds five lines in total (128); a sixth would need 154.
        e.lines.Add(Line(lines, "BuffLine"));
        return e;
    }

    private static Text Line(GameObject parent, string name)
    {
        var rt = UiKit.Rect(parent, name, UiKit.TopLeft, new Vector2(232, 24));
        // Gives the layout group a fixed height for the line, so a blank text still takes up its
        // row.
        rt.GameObject.AddComponent(new LayoutElement { PreferredHeight = 24 });
        var t = rt.GameObject.AddComponent<Text>();
        t.FontSize = UiType.Caption;
        t.Color = UiPalette.TextPrimary;
        t.Alignment = TextAnchor.MiddleLeft;
        return t;
    }

    private static void PromotePanel(GameObject frame, HeroDrawerViews v)
    {
        var panel = UiKit.Fill(frame, "PromotePanel").GameObject;
        // The scrim fills the whole frame, dimming the drawer behind the box; its corner radius
        // follows the panel's so that it does not show past the rounded corners.
        var scrim = panel.AddComponent<Image>();
        scrim.Color = UiPalette.Scrim;
        scrim.CornerRadius = UiMetrics.PanelRadius;
        v.promotePanel = panel;
        var box = UiKit.Panel(panel, "Frame", UiKit.Center, new Vector2(780, 560)).GameObject;
        v.promoteFrame = box;
        var top = UiKit.Rect(box, "Top", UiKit.Top, new Vector2(780, 60)).GameObject;
        UiKit.Label(top, "Title", T("Hero_PromoteTitle"), UiType.Title, TextAnchor.MiddleCenter, UiPalette.Focus);
        v.promoteCloseBtn = UiKit.IconButton(top, "btn_close", UiSprites.Close, ButtonKind.Secondary, 52f);
        v.promoteCloseBtn.RectTransform.Place(UiKit.TopRight, new Vector2(52, 52), new Vector2(-8, -6));

        var starsRow = UiKit.Inset(box, "StarsRow", UiKit.Top, new Vector2(730, 110), new Vector2(0, -70)).GameObject;
        // The width of 150 is five stars of 30. Stars and level limits share the same x on each
        // side, at 18 above and 26 below the middle, so each limit reads as belonging to the stars
        // over it.
        HeroUiKit.Stars(starsRow, "StarsCurr", 30, v.starsCurr).Place(UiKit.Left, new Vector2(150, 30), new Vector2(40, 18));
        HeroUiKit.Stars(starsRow, "StarsTo", 30, v.starsTo).Place(UiKit.Right, new Vector2(150, 30), new Vector2(-40, 18));
        var to = UiKit.Icon(starsRow, "To", UiSprites.Arrow, new Vector2(40, 28));
        to.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        v.levelLimitCurr = UiKit.Outlined(UiKit.Label(starsRow, "levelLimitCurr", "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextPrimary));
        v.levelLimitCurr.RectTransform.Place(UiKit.Left, new Vector2(150, 32), new Vector2(40, -26));
        v.levelLimitTo = UiKit.Outlined(UiKit.Label(starsRow, "levelLimitTo", "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.Positive));
        v.levelLimitTo.RectTransform.Place(UiKit.Right, new Vector2(150, 32), new Vector2(-40, -26));
        UiKit.Label(starsRow, "LevelCap", T("Hero_LevelLimit"), UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextSecondary).RectTransform.Place(UiKit.Center, new Vector2(200, 28), new Vector2(0, -26));

        var skills = UiKit.Rect(box, "Skills", UiKit.Top, new Vector2(730, 120), new Vector2(0, -196)).GameObject;
        // These slots are 108 apart rather than 100 as in the upgrade tab, because the chips under
        // them are wider than the slots; 16 units remain between neighbouring chips.
        for (var i = 0; i < UpgradeSlots; i++)
            v.promoteSkillSlots.Add(Slot(skills, "Skill" + i, UiKit.TopLeft, new Vector2(20 + i * (SlotSize.X + 24), -4), marks: true));

        var item = UiKit.Rect(box, "HeroItem", UiKit.BottomLeft, new Vector2(140, 140), new Vector2(30, 30)).GameObject;
        v.promoteFrameImage = UiKit.Icon(item, "Frame", "", new Vector2(130, 130));
        // A child of the frame picture, so the portrait stays centred on it and moves or hides
        // with it.
        v.promoteHero = UiKit.Icon(v.promoteFrameImage.GameObject, "Hero", "", new Vector2(100, 100));
        v.promoteAttackType = UiKit.Icon(item, "AttackType", "", new Vector2(36, 36));
        v.promoteAttackType.RectTransform.Place(UiKit.TopLeft, new Vector2(36, 36), new Vector2(0, 0));
        var cards = UiKit.Rect(box, "Cards", UiKit.BottomLeft, new Vector2(200, 40), new Vector2(190, 80)).GameObject;
        v.own = UiKit.Outlined(UiKit.Label(cards, "own", "", UiType.Heading, TextAnchor.MiddleRight));
        v.own.RectTransform.Place(UiKit.Left, new Vector2(80, 40));
        UiKit.Outlined(UiKit.Label(cards, "Slash", "/", UiType.Heading)).RectTransform.Place(UiKit.Left, new Vector2(20, 40), new Vector2(80, 0));
        v.need = UiKit.Outlined(UiKit.Label(cards, "need", "", UiType.Heading, TextAnchor.MiddleLeft));
        v.need.RectTransform.Place(UiKit.Left, new Vector2(80, 40), new Vector2(100, 0));
        UiKit.Label(box, "CardsLabel", T("Hero_Cards"), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary).RectTransform.Place(UiKit.BottomLeft, new Vector2(200, 30), new Vector2(190, 120));

        v.popupPromoteBtn = UiKit.Button(box, "popupPromoteBtn", T("Hero_PromoteNow"), ButtonKind.Primary);
        v.popupPromoteBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(240, 68), new Vector2(-30, 104));
        var cover = UiKit.Box(UiKit.Fill(v.popupPromoteBtn.GameObject, "Cover").GameObject, UiSprites.ButtonDisabled, UiPalette.Disabled.WithAlpha(160), UiMetrics.ButtonRadius);
        cover.RaycastTarget = false;
        // Puts the cover behind the button's face and label, so the text stays readable. As it
        // also ignores raycasts, showing it changes only the look: clicks still reach the button,
        // and the click handler has to check whether promotion is possible.
        cover.Transform.SetAsFirstSibling();
        cover.GameObject.SetActive(false);
        v.popupPromoteCover = cover.GameObject;
        v.adBoxBtn = UiKit.Button(box, "adBoxBtn", T("Hero_AdBox"), ButtonKind.Reward);
        v.adBoxBtn.RectTransform.Place(UiKit.BottomRight, new Vector2(240, 64), new Vector2(-30, 26));
        // Hidden only once everything is built and recorded, so opening the panel needs no more
        // than filling in the values and activating it.
        panel.SetActive(false);
    }
}
