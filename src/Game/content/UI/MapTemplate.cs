/*
 * Builds the object tree of the map page and fills the page's fields with the parts it has to
 * drive. Register hands Build to PageTemplate, which creates the root and the page component
 * before Build runs. Build lays out the panel from back to front: background, level buttons of
 * each chapter, cleared count, legend, the two result panels and the close button. Marks and
 * result panels are created inactive, and labels without a text key start empty, so what is shown
 * depends on the page filling and activating them. Click handlers are not attached here.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIDrawer_Map": a panel over a dimming overlay with the chapter's background, one
/// set of five level buttons per chapter along its road (a cleared level carries a round tick
/// seal, the level to fight a pointed pennant, each named in the legend), the cleared count, the
/// cleared and not-cleared panels, and a close button.
/// </summary>
internal static class MapTemplate
{
    // Canvas units on the 1344 x 750 reference, from the panel centre.
    private static readonly Vector2 PanelSize = new(1120, 660);
    /// <summary>
    /// Has the same ratio as the 440 x 240 art, so one scale factor serves both axes: 1056 / 440 =
    /// 576 / 240 = 2.4. Change width and height together, or the buttons drift off the road.
    /// </summary>
    private static readonly Vector2 BackgroundSize = new(1056, 576);
    /// <summary>
    /// The buttons are children of the background, so they move along with this offset.
    /// </summary>
    private static readonly Vector2 BackgroundPosition = new(0, -18);
    /// <summary>The background's picture is 440 x 240 units; the buttons stand on its road.</summary>
    private const float ArtWidth = 440, ArtHeight = 240;
    /// <summary>
    /// In art units, measured from the picture's top-left corner with y growing downwards; Chapter
    /// converts them. The order is the order of the levels. Neighbours are at least 72 units apart
    /// in x, which is 172.8 on the canvas and leaves room between buttons 104 wide.
    /// </summary>
    private static readonly Vector2[] RoadPoints = [new(44, 178), new(124, 156), new(204, 170), new(284, 146), new(356, 160)];
    private static readonly Vector2 ButtonSize = new(104, 104);
    private static readonly Vector2 MarkSize = new(56, 56);
    private static readonly Vector2 CountSize = new(300, 48);
    /// <summary>
    /// Shared by two entries, each taking half the width.
    /// </summary>
    private static readonly Vector2 LegendSize = new(420, 48);
    private static readonly Vector2 ClearedSize = new(480, 220);
    private static readonly Vector2 NotClearedSize = new(620, 360);

    /// <summary>
    /// PopupScale replaces the default animation of the drawer component with a quarter-second
    /// scale for showing and hiding.
    /// </summary>
    public static void Register() => PageTemplate.Register<UIDrawer_Map>(UIConst.UIDrawer_Map, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIDrawer_Map page)
    {
        page.m_ViewDepth = Constant.UILayerDepth.DRAWER;
        // PageTemplate adds the UiDrawer before it calls Build, but only for a page type derived
        // from UIDrawerBase. With another base class GetComponent would find no drawer and this
        // line would throw.
        root.GetComponent<UiDrawer>()!.Overlay = UiKit.Scrim(root, "Overlay");
        var panel = UiKit.Panel(root, "Panel", UiKit.Center, PanelSize).GameObject;
        var header = UiKit.Box(UiKit.Rect(panel, "Header", UiKit.Top, new Vector2(420, 64), new Vector2(0, 26)).GameObject,
            UiSprites.Header, UiPalette.PanelRaised, UiMetrics.ButtonRadius);
        // The label starts empty; the key added to it supplies the text when the page starts.
        PageTexts.Key(UiKit.Outlined(UiKit.Label(header.GameObject, "Title", "", UiType.Heading)), "Map_Title");

        var bg = UiKit.Box(UiKit.Rect(panel, "chapterBg", UiKit.Center, BackgroundSize, BackgroundPosition).GameObject,
            UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);
        bg.RaycastTarget = false;
        // Simple with PreserveAspect draws the sprite as one whole picture in its own proportions,
        // which the road points rely on.
        bg.Type = ImageType.Simple;
        bg.PreserveAspect = true;
        page.chapterBg = bg;

        // Chapters count from 1 because the number goes into the sprite lookup and the button
        // labels. The groups of all chapters fill the same background and lie on top of each
        // other, and each is left active here.
        for (var chapter = 1; chapter <= LevelLoopSprites.Chapters; chapter++)
            page.ChapterList.Add(Chapter(bg.GameObject, chapter));

        var count = UiKit.Inset(bg.GameObject, "TotalCleared", UiKit.TopLeft, CountSize, new Vector2(16, -16));
        count.RaycastTarget = false;
        // Has no text key, unlike the title, because the count changes and must be written by
        // code.
        page.txtTotalClearedCount = UiKit.Label(count.GameObject, "txtTotalClearedCount", "", UiType.Body);

        var legend = UiKit.Inset(bg.GameObject, "Legend", UiKit.TopRight, LegendSize, new Vector2(-16, -16)).GameObject;
        LegendEntry(legend, LevelLoopSprites.MarkCleared, "Map_Cleared", 0);
        // The second entry starts at 210, where the first one ends.
        LegendEntry(legend, LevelLoopSprites.MarkBattle, "Map_Battle", LegendSize.X / 2);

        page.clearedLevel = Cleared(panel, page);
        page.notClearedLevel = NotCleared(panel, page);

        var close = UiKit.IconButton(panel, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 56f);
        close.RectTransform.Place(UiKit.TopRight, new Vector2(56, 56), new Vector2(12, 12));
        page.closeBtn = close;
        // The award tiles are not built with the page; it receives the function that makes one
        // tile for a given reward.
        page.AwardItemBuilder = RewardItems.Award;
    }

    private static ChapterStruct Chapter(GameObject bg, int chapter)
    {
        // Holds the chapter's number, its background and, once the loop has run, its buttons in
        // level order, so level n is at index n - 1.
        var c = new ChapterStruct { chap = chapter, bg = LevelLoopSprites.ChapterBackground(chapter) };
        var group = UiKit.Fill(bg, "Chapter" + chapter.ToString(CultureInfo.InvariantCulture)).GameObject;
        // Canvas units per art unit, 1056 / 440 = 2.4.
        var k = BackgroundSize.X / ArtWidth;
        for (var n = 1; n <= ChapterSceneBuilder.LevelsPerChapter; n++)
        {
            // The remainder keeps the index in range if there are more levels than points; a sixth
            // level would then land on the first button.
            var at = RoadPoints[(n - 1) % RoadPoints.Length];
            // Moves the origin from the art's top-left corner to its centre and turns y upwards.
            // The first point (44, 178) gives x = (44 - 220) * 2.4 = -422.4 and y = (120 - 178) *
            // 2.4 = -139.2, left of and below the centre.
            var pos = new Vector2((at.X - ArtWidth / 2) * k, (ArtHeight / 2 - at.Y) * k);
            var rt = UiKit.Rect(group, "Level" + n.ToString(CultureInfo.InvariantCulture), UiKit.Center, ButtonSize, pos);
            var image = UiKit.Box(rt.GameObject, LevelLoopSprites.LevelButton, UiPalette.PanelRaised, ButtonSize.X / 2);
            image.Type = ImageType.Simple;
            var button = rt.GameObject.AddComponent<Button>();
            button.Transition = SelectableTransition.ColorTint;
            button.Colors = new ColorBlock(Engine.Rendering.Rgba.White, new Engine.Rendering.Rgba(255, 240, 200), new Engine.Rendering.Rgba(210, 210, 210), Engine.Rendering.Rgba.White);
            UiKit.Outlined(UiKit.Label(rt.GameObject, "Num", string.Create(CultureInfo.InvariantCulture, $"{chapter}-{n}"), UiType.Body));
            // Both marks take their object names from constants of the page class, so rename them
            // there.
            var cleared = UiKit.Icon(rt.GameObject, UIDrawer_Map.ImgCleared, LevelLoopSprites.MarkCleared, MarkSize);
            cleared.RectTransform.Place(UiKit.Top, MarkSize, new Vector2(0, MarkSize.Y - 10));
            var battle = UiKit.Icon(rt.GameObject, UIDrawer_Map.ImgBattle, LevelLoopSprites.MarkBattle, MarkSize);
            battle.RectTransform.Place(UiKit.Top, MarkSize, new Vector2(0, MarkSize.Y - 10));
            // The two marks occupy the same place, so at most one should be active at a time; both
            // start hidden.
            cleared.GameObject.SetActive(false);
            battle.GameObject.SetActive(false);
            c.levels.Add(button);
        }
        return c;
    }

    private static void LegendEntry(GameObject legend, string mark, string key, float x)
    {
        // The text key also serves as the name of the entry's object.
        var half = UiKit.Rect(legend, key, UiKit.Left, new Vector2(LegendSize.X / 2, LegendSize.Y), new Vector2(x, 0)).GameObject;
        var icon = UiKit.Icon(half, "Mark", mark, new Vector2(36, 36));
        icon.RectTransform.Place(UiKit.Left, new Vector2(36, 36), new Vector2(10, 0));
        var label = UiKit.Label(half, "Label", "", UiType.Small, TextAnchor.MiddleLeft);
        // The icon covers 10 to 46 from the left, so the text begins 6 units after it.
        label.RectTransform.Stretch(new Insets(52, 4, 0, 0));
        PageTexts.Key(label, key);
    }

    private static GameObject Cleared(GameObject panel, UIDrawer_Map page)
    {
        var box = UiKit.Panel(panel, "clearedLevel", UiKit.Center, ClearedSize).GameObject;
        // The title is 100 narrower than the box, which leaves 50 free on each side for the close
        // button in the corner.
        var title = UiKit.Rect(box, "Title", UiKit.Top, new Vector2(ClearedSize.X - 100, 56), new Vector2(0, -20));
        page.txtClearedLevelNum = UiKit.Outlined(UiKit.Label(title.GameObject, "txtClearedLevelNum", "", UiType.Heading, color: UiPalette.Focus));
        var seal = UiKit.Icon(box, "Mark", LevelLoopSprites.MarkCleared, new Vector2(56, 56));
        seal.RectTransform.Place(UiKit.Left, new Vector2(56, 56), new Vector2(36, -20));
        // The text is 330 wide and shifted 40 to the right, so it spans -125 to 205 from the
        // centre and stays clear of the seal, which ends at -148.
        var body = UiKit.Rect(box, "Body", UiKit.Center, new Vector2(ClearedSize.X - 150, 80), new Vector2(40, -20));
        PageTexts.Key(UiKit.Label(body.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleLeft), "Map_ClearedTip");
        page.btnCloseCleared = CloseButton(box);
        // Deactivated only after its parts are built and stored in the page's fields; the caller
        // keeps the returned box to show it later.
        box.SetActive(false);
        return box;
    }

    private static GameObject NotCleared(GameObject panel, UIDrawer_Map page)
    {
        var box = UiKit.Panel(panel, "notClearedLevel", UiKit.Center, NotClearedSize).GameObject;
        var title = UiKit.Rect(box, "Title", UiKit.Top, new Vector2(NotClearedSize.X - 100, 56), new Vector2(0, -20));
        page.txtNotClearedLevelNum = UiKit.Outlined(UiKit.Label(title.GameObject, "txtNotClearedLevelNum", "", UiType.Heading, color: UiPalette.Focus));
        var tip = UiKit.Rect(box, "Tip", UiKit.Top, new Vector2(NotClearedSize.X - 60, 40), new Vector2(0, -78));
        page.txtAwardTips = UiKit.Label(tip.GameObject, "txtAwardTips", "", UiType.Body);
        var head = UiKit.Rect(box, "RewardsHead", UiKit.Top, new Vector2(NotClearedSize.X - 60, 30), new Vector2(0, -124));
        PageTexts.Key(UiKit.Label(head.GameObject, "Text", "", UiType.Small, color: UiPalette.TextSecondary), "Map_Rewards");
        // The well reaches 172 up from the bottom of the 360-unit box, below the heading, which
        // ends 154 from the top.
        var well = UiKit.Inset(box, "Awards", UiKit.Bottom, new Vector2(NotClearedSize.X - 48, 148), new Vector2(0, 24));
        // The inset leaves 556 x 132 for the tiles. Four award tiles of 104 with gaps of 12 take
        // 452; five would need 568 and exceed the width.
        var list = UiKit.Fill(well.GameObject, "awardListContent", Insets.All(8));
        var layout = list.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Starts without children; the tiles belong under this object so that the layout group can
        // space and centre them.
        page.awardListContent = list;
        page.btnCloseNotCleared = CloseButton(box);
        box.SetActive(false);
        return box;
    }

    private static Button CloseButton(GameObject box)
    {
        // Shared by both result panels; each caller stores its own button in a separate page
        // field.
        var close = UiKit.IconButton(box, "Close", UiSprites.Close, ButtonKind.Secondary, 52f);
        close.RectTransform.Place(UiKit.TopRight, new Vector2(52, 52), new Vector2(10, 10));
        return close;
    }
}
