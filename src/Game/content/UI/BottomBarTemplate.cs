/*
 * Builds the bottom bar's object tree in code and wires it to its page. Register hands Build to
 * PageTemplate under the page's key; Build makes one strip with a shared ToggleGroup and calls Tab
 * once for each of three tabs. Tab fills page.marks at the tab's index and returns the toggle and
 * its red point, which Build stores on the page.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIView_Bottom": the store, siege and collection tabs side by side in the bottom-right
/// corner (the bottom centre is the command post's), each with its picture and name. The chosen tab is raised with a marker bar; a red point
/// carries a "!" so it is seen without its colour.
/// </summary>
internal static class BottomBarTemplate
{
    private static readonly Vector2 TabSize = new(200, 64);
    private const float Below = 16, Right = 20;
    private const float IconSize = 44;
    private const float PointSize = 26;

    /// <summary>Keys the bottom bar shows by name.</summary>
    public static readonly string[] TextKeys =
        ["Bottom_Store", "Bottom_Siege", "Bottom_Collection", "Bottom_TipStore", "Bottom_TipSiege", "Bottom_TipCollection"];

    public static void Register() => PageTemplate.Register<UIView_Bottom>(UIConst.UIView_Bottom, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_Bottom page)
    {
        // The strip is exactly three tabs and two gaps wide: 600 plus twice TabGap. Its offset is
        // negative in X because it hangs from the bottom-right corner and must move inwards.
        var bar = UiKit.Rect(root, "Tabs", UiKit.BottomRight, new Vector2(3 * TabSize.X + 2 * UIView_Bottom.TabGap, TabSize.Y), new Vector2(-Right, Below)).GameObject;
        var group = bar.AddComponent<ToggleGroup>();
        page.toggleStore = Tab(bar, group, "toggleStore", UIView_Bottom.StoreTab, "Images/Shop/HeroBox/1", "Bottom_Store", "Bottom_TipStore", page, out page.StorePoint);
        page.toggleSiege = Tab(bar, group, "toggleSiege", UIView_Bottom.SiegeTab, "Images/Troop/blue_troop_1", "Bottom_Siege", "Bottom_TipSiege", page, out _);
        page.toggleCollection = Tab(bar, group, "toggleCollection", UIView_Bottom.CollectionTab, "Images/Shop/Card/1", "Bottom_Collection", "Bottom_TipCollection", page, out page.CardRedPoint);
    }

    private static Toggle Tab(GameObject bar, ToggleGroup group, string name, int index, string icon, string key, string tipKey, UIView_Bottom page, out GameObject? redPoint)
    {
        // The siege tab is the one that starts switched on; the other two start off in the same
        // group.
        var tab = UiControls.Tab(bar, name, "", group, index == UIView_Bottom.SiegeTab);
        tab.RectTransform.SizeDelta = TabSize;
        // The marker is looked up by its child name "On"; if there is none, the slot holds null,
        // so users of marks must allow for that.
        page.marks[index] = tab.Transform.Find("On")?.GameObject;
        var pic = UiKit.Icon(tab.GameObject, "Icon", icon, new Vector2(IconSize, IconSize));
        pic.RectTransform.Place(UiKit.Left, new Vector2(IconSize, IconSize), new Vector2(12, 0));
        if (tab.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            // The picture covers 12 to 56 from the left edge, so the label starts at 60 to stay
            // clear of it.
            label.RectTransform.Stretch(new Insets(IconSize + 16, 8, 0, UiMetrics.ButtonLip / 2f));
            label.Wrap = false;
            P.Keyed(label, key);
        }
        Tooltip.Add(tab.GameObject, tipKey, TipSide.Above);
        redPoint = null;
        // The siege tab leaves before a point is made, so its redPoint stays null, and Build
        // discards it.
        if (index == UIView_Bottom.SiegeTab) return tab;
        var point = UiKit.Box(UiKit.Rect(tab.GameObject, "redPoint", UiKit.TopRight, new Vector2(PointSize, PointSize), new Vector2(6, 8)).GameObject,
            UiSprites.Disc, UiPalette.Negative, PointSize / 2);
        point.Color = UiPalette.Negative;
        // The point and its "!" ignore the pointer, so a click on them is not kept from the tab
        // beneath.
        point.RaycastTarget = false;
        UiKit.Outlined(UiKit.Label(point.GameObject, "Text", "!", UiType.Small)).RaycastTarget = false;
        redPoint = point.GameObject;
        return tab;
    }
}
