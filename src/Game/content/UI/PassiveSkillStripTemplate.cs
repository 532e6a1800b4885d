using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// The main screen's passive-skill strip ("skillContent"): a row of hexagon skill icons at the
/// bottom-left, each with a gold "kuang" ring while its panel is open. Mount it with
/// <c>PassiveSkillStripTemplate.Build(root, SkillInfoPanelTemplate.Build(root))</c>.
/// </summary>
internal static class PassiveSkillStripTemplate
{
    // Canvas units on the 1344 x 750 reference.
    public static readonly Vector2 Size = new(440, 76);
    // From the bottom-left corner, under the tutorial's skip button and left of the bottom bar.
    public static readonly Vector2 Position = new(20, 16);
    private const float ItemSize = 68;

    public static PassiveSkillStrip Build(GameObject parent, SkillInfoPanel panel)
    {
        var rt = UiKit.Rect(parent, "PassiveSkills", UiKit.BottomLeft, Size, Position);
        var content = UiKit.Fill(rt.GameObject, "skillContent");
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = UiMetrics.Gap;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var strip = rt.GameObject.AddComponent<PassiveSkillStrip>();
        strip.skillContent = content.Transform;
        strip.skillInFoPanle = panel;
        strip.skillItemPrefab = Item;
        return strip;
    }

    /// <summary>An item: a clickable hexagon icon with the highlight ring over it.</summary>
    private static PassiveSkillItem Item(Transform parent)
    {
        var rt = UiKit.Rect(parent.GameObject, "skillItem", UiKit.Left, new Vector2(ItemSize, ItemSize));
        rt.GameObject.AddComponent<LayoutElement>().PreferredWidth = ItemSize;
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var item = rt.GameObject.AddComponent<PassiveSkillItem>();
        item.button = rt.GameObject.AddComponent<Button>();
        item.button.TargetGraphic = hit;
        item.icon = UiKit.Icon(rt.GameObject, "icon", "", new Vector2(ItemSize - 8, ItemSize - 8));
        var ring = UiKit.Icon(rt.GameObject, "kuang", UiSprites.Ring, new Vector2(ItemSize, ItemSize));
        ring.Color = UiPalette.Focus;
        item.kuang = ring.GameObject;
        ring.GameObject.SetActive(false);
        return item;
    }
}
