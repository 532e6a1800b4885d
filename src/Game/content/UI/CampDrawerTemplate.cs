/*
 * Builds the widget tree of the barrack drawer and hands the page its references. Register ties
 * Build to the drawer's page id; Build makes the shared bottom panel, then fills one
 * CampDrawerWidgets through three helpers and assigns it to the page last. The lock and upgrade
 * groups both fill the same body, and the views inside them overlap too, so what the player sees
 * depends on which nodes are active. This code sets up layout, fixed captions and references, and
 * connects no click handlers.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using static Hollowcrag.Game.Content.UI.DrawerKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The barrack drawer: a panel along the bottom, the barrack above it in the camera's focus.</summary>
internal static class CampDrawerTemplate
{
    public static readonly Vector2 PanelSize = new(1080f, 320f);

    // "Go to Command Post" on one line with room at its ends, in both languages.
    private const float GoButtonWidth = 330f;

    /// <summary>
    /// The type argument and the page id must belong together, since Build receives the root
    /// already paired with a UIDrawer_Camp.
    /// </summary>
    public static void Register() =>
        PageTemplate.Register<UIDrawer_Camp>(UIConst.UIDrawer_Camp, Build);

    private static void Build(GameObject root, UIDrawer_Camp page)
    {
        var w = new CampDrawerWidgets();
        // Title and CloseButton are filled straight into the widgets object through out arguments,
        // which works because they are fields. The helpers below need body and panel, so this call
        // comes first.
        var body = BottomDrawerBody(root, PanelSize, out var panel, out w.Title, out w.CloseButton);

        BuildLockGroup(body, w);
        BuildUpgradeGroup(body, w);
        BuildSquadGain(panel, w);
        // Assigned once the helpers are done, so the page never holds a half-filled set of
        // widgets.
        page.W = w;
    }

    /// <summary>
    /// Builds the barrack's picture and text on the left, and on the right two alternatives in the
    /// same corner: LockView and BuildView. Both are left active here, so one has to be switched
    /// off for the other to be readable.
    /// </summary>
    private static void BuildLockGroup(GameObject body, CampDrawerWidgets w)
    {
        var group = UiKit.Fill(body, "LockGroup").GameObject;
        w.LockGroup = group;
        var iconBg = UiKit.Inset(group, "IconBg", UiKit.TopLeft, new Vector2(180f, 180f));
        w.CampIcon = UiKit.Icon(iconBg.GameObject, "icon", "", new Vector2(150f, 150f));
        var info = UiKit.Rect(group, "info", UiKit.TopLeft, new Vector2(420f, 180f), new Vector2(200f, 0f));
        w.CampInfo = UiKit.Label(info.GameObject, "Text", "", UiType.Body, TextAnchor.UpperLeft, UiPalette.TextSecondary);

        var lockView = UiKit.Rect(group, "LockView", UiKit.TopRight, new Vector2(380f, 220f)).GameObject;
        w.LockView = lockView;
        var lockMark = UiKit.Icon(lockView, "lock", UiSprites.Lock, new Vector2(56f, 56f));
        lockMark.RectTransform.Place(UiKit.Top, new Vector2(56f, 56f), new Vector2(0f, 0f));
        w.LockLevel = UiKit.Label(UiKit.Rect(lockView, "level", UiKit.Top, new Vector2(380f, 60f), new Vector2(0f, -60f)).GameObject,
            "Text", "", UiType.Body);
        var goLocked = UiKit.Button(lockView, "toCommandPostBtn", T("Camp_GoCommandPost"), ButtonKind.Secondary);
        goLocked.RectTransform.Place(UiKit.Bottom, new Vector2(GoButtonWidth, UiMetrics.ButtonHeight));
        // This button goes into the list first and the cap view's button second, because
        // BuildLockGroup runs before BuildUpgradeGroup. Both lead to the command post, and the
        // list lets them be handled alike.
        w.GoCommandPostButtons.Add(goLocked);

        var buildView = UiKit.Rect(group, "BuildView", UiKit.TopRight, new Vector2(400f, 220f)).GameObject;
        w.BuildView = buildView;
        var timeRow = UiKit.Rect(buildView, "time", UiKit.Top, new Vector2(260f, 44f)).GameObject;
        UiKit.Icon(timeRow, "clock", UiSprites.Clock, new Vector2(36f, 36f)).RectTransform.Place(UiKit.Left, new Vector2(36f, 36f));
        w.BuildTime = UiKit.Outlined(UiKit.Label(UiKit.Rect(timeRow, "num", UiKit.Left, new Vector2(200f, 44f), new Vector2(48f, 0f)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleLeft));
        var buttons = UiKit.Rect(buildView, "Buttons", UiKit.Bottom, new Vector2(400f, 150f), new Vector2(0f, 0f)).GameObject;
        // The build button's anchored positions are relative to this centre.
        var anchor = UiKit.Rect(buttons, "BuildAnchor", UiKit.Center, new Vector2(400f, 150f)).GameObject;
        w.BuildButton = GoldButton(anchor, "buildBtn", ButtonKind.Primary, out w.BuildGold);
        // The position comes from a UIDrawer_Camp member rather than a number here, so the page
        // and the template agree on where the button belongs.
        w.BuildButton.RectTransform.AnchoredPosition = UIDrawer_Camp.BuildButtonPos;
        w.BuildButton.RectTransform.SizeDelta = new Vector2(190f, UiMetrics.ButtonHeight);
        w.AdBuildButton = UiKit.Button(anchor, "adBuildBtn", T("Camp_BuildFree"), ButtonKind.Reward);
        w.AdBuildButton.RectTransform.SizeDelta = new Vector2(190f, UiMetrics.ButtonHeight);
        // The free build button takes the right half of the 400-wide anchor: with its pivot in the
        // middle, its 190 units run from 5 to 195 right of the centre. Widening it past 200 would
        // push it over the centre line or the edge.
        w.AdBuildButton.RectTransform.AnchoredPosition = new Vector2(100f, -19f);
        w.SkipButton = UiKit.Button(anchor, "skipBtn", T("Camp_Skip"), ButtonKind.Reward);
        // Skip shares the height of the free build button but sits in the middle, so it would
        // cover part of that button if both were shown.
        w.SkipButton.RectTransform.AnchoredPosition = new Vector2(0f, -19f);
        w.BuildAdGoldButton = AdGoldButton(anchor, "adGoldBtn", out w.BuildAdGoldText);
        w.BuildAdGoldButton.RectTransform.SizeDelta = new Vector2(190f, 56f);
        // The ad-gold button sits above the build pair when gold is short.
        w.BuildAdGoldButton.RectTransform.AnchoredPosition = new Vector2(0f, 52f);
    }

    /// <summary>
    /// Builds three alternatives that each fill the group: UpgradeView with its buttons, CapView
    /// with the way to the command post, and MaxView with only a caption. Each gets its own troop
    /// info at the same size and place, so the left side stays still when one view replaces
    /// another.
    /// </summary>
    private static void BuildUpgradeGroup(GameObject body, CampDrawerWidgets w)
    {
        var group = UiKit.Fill(body, "UpgradeGroup").GameObject;
        w.UpgradeGroup = group;
        // 620 for the info and 360 for the side column make 980, which leaves 100 of the 1080-wide
        // panel for margins and the space between. Widen one only by narrowing the other.
        var infoSize = new Vector2(620f, 220f);

        var upgradeView = UiKit.Fill(group, "UpgradeView").GameObject;
        w.UpgradeView = upgradeView;
        w.UpgradeInfo = TroopInfo(upgradeView, "TroopInfo", infoSize, Vector2.Zero);
        var side = UiKit.Rect(upgradeView, "Side", UiKit.TopRight, new Vector2(360f, 220f)).GameObject;
        var tabs = UiKit.Rect(side, "Toggles", UiKit.Top, new Vector2(310f, UiControls.TabSize.Y)).GameObject;
        // Both tabs join one ToggleGroup, so choosing one clears the other. x1 is created switched
        // on, which gives the pair a selection from the start.
        var group_ = tabs.AddComponent<ToggleGroup>();
        w.ToggleX1 = UiControls.Tab(tabs, "toggleX1", "x1", group_, isOn: true);
        w.ToggleX1.RectTransform.Place(UiKit.Left, UiControls.TabSize);
        w.ToggleMax = UiControls.Tab(tabs, "toggleMax", T("Camp_Max"), group_);
        w.ToggleMax.RectTransform.Place(UiKit.Right, UiControls.TabSize);
        w.MaxHint = UiKit.Label(UiKit.Rect(side, "maxHint", UiKit.Top, new Vector2(360f, 40f), new Vector2(0f, -58f)).GameObject,
            "Text", "", UiType.Caption, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        w.UpgradeButton = GoldButton(side, "upgradeBtn", ButtonKind.Primary, out w.UpgradeGold);
        w.UpgradeButton.RectTransform.Place(UiKit.Bottom, new Vector2(UiMetrics.ButtonWidth, UiMetrics.ButtonHeight), new Vector2(0f, 40f));
        w.AdGoldButton = AdGoldButton(side, "adGoldBtn", out w.AdGoldText);
        w.AdGoldButton.RectTransform.Place(UiKit.Bottom, new Vector2(UiMetrics.ButtonWidth, 44f), new Vector2(0f, -10f));
        w.AdGoldButton.RectTransform.SizeDelta = new Vector2(UiMetrics.ButtonWidth, 48f);

        var capView = UiKit.Fill(group, "CapView").GameObject;
        w.CapView = capView;
        w.CapInfo = TroopInfo(capView, "TroopInfo", infoSize, Vector2.Zero);
        var capSide = UiKit.Rect(capView, "Side", UiKit.TopRight, new Vector2(360f, 220f)).GameObject;
        UiKit.Icon(capSide, "lock", UiSprites.Lock, new Vector2(48f, 48f)).RectTransform.Place(UiKit.Top, new Vector2(48f, 48f));
        w.CapLevel = UiKit.Label(UiKit.Rect(capSide, "level", UiKit.Top, new Vector2(360f, 70f), new Vector2(0f, -52f)).GameObject,
            "Text", "", UiType.Body);
        var goCap = UiKit.Button(capSide, "toCommandPostBtn", T("Camp_GoCommandPost"), ButtonKind.Secondary);
        goCap.RectTransform.Place(UiKit.Bottom, new Vector2(GoButtonWidth, UiMetrics.ButtonHeight), new Vector2(0f, 20f));
        w.GoCommandPostButtons.Add(goCap);

        var maxView = UiKit.Fill(group, "MaxView").GameObject;
        w.MaxView = maxView;
        w.MaxInfo = TroopInfo(maxView, "TroopInfo", infoSize, Vector2.Zero);
        var maxSide = UiKit.Rect(maxView, "Side", UiKit.TopRight, new Vector2(360f, 220f)).GameObject;
        UiKit.Outlined(UiKit.Label(maxSide, "Text", T("Camp_MaxLevel"), UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Focus));
    }

    /// <summary>
    /// Gives the squad gain animation its parts: a start marker, a flying picture, and a counter
    /// whose picture is the target. They hang on the panel rather than the body, so their offsets
    /// are measured from the panel's edges.
    /// </summary>
    private static void BuildSquadGain(GameObject panel, CampDrawerWidgets w)
    {
        var anim = panel.AddComponent<SquadGainAnimation>();
        anim.From = UiKit.Rect(panel, "gainStart", UiKit.TopLeft, new Vector2(10f, 10f), new Vector2(90f, -140f));
        // Positive y is up here, so the offset of 70 lifts the counter above the panel's top edge,
        // clear of most of the drawer's content.
        var counter = UiKit.Card(panel, "squadCounter", UiKit.Top, new Vector2(200f, 80f), new Vector2(0f, 70f));
        anim.Counter = counter.GameObject;
        var pic = UiKit.Icon(counter.GameObject, "img", "", new Vector2(60f, 60f));
        pic.RectTransform.Place(UiKit.Left, new Vector2(60f, 60f), new Vector2(12f, 0f));
        anim.Target = pic.RectTransform;
        anim.CounterText = UiKit.Label(UiKit.Rect(counter.GameObject, "num", UiKit.Right, new Vector2(110f, 60f), new Vector2(-12f, 0f)).GameObject,
            "Text", "", UiType.Heading, TextAnchor.MiddleCenter, UiPalette.TextDark);
        var flyer = UiKit.Icon(panel, "gainFlyer", "", new Vector2(60f, 60f));
        anim.Flyer = flyer.RectTransform;
        // The flyer and the counter's picture are listed together because they show the same gain;
        // the flyer comes first.
        w.GainImages.Add(flyer);
        w.GainImages.Add(pic);
        // The counter and flyer start hidden. The animation component sits on the panel, not on
        // either of them, so hiding them does not switch it off.
        anim.Counter.SetActive(false);
        flyer.GameObject.SetActive(false);
        w.SquadGain = anim;
    }
}
