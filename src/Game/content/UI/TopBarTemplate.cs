/*
 * Builds the currency counters of the top bar and connects them to UIView_Top. Build runs Counter
 * for gold, diamonds and scrolls; Counter takes the place from TopBarLayout, fills in the
 * TopCounter it is given and hands back the "+" button, or null for gold. The TopCounter objects
 * have to exist on the page before Build runs, since they are only filled in here.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIView_Top": the gold, diamond and scroll counters along the top-left edge, each a
/// dark chip with its currency's picture, its number and, for diamonds and scrolls, a "+" into the
/// store. Each counter's rectangle is exactly its place in <see cref="TopBarLayout"/>.
/// </summary>
internal static class TopBarTemplate
{
    public const string ScrollIcon = "Images/Reward/reward_4";
    private const float IconSize = 44;
    private const float AddSize = 44;

    /// <summary>Keys the top bar shows by name.</summary>
    public static readonly string[] TextKeys = ["Top_TipGold", "Top_TipDiamond", "Top_TipScroll", "Top_TipAdd"];

    public static void Register() => PageTemplate.Register<UIView_Top>(UIConst.UIView_Top, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_Top page)
    {
        Counter(root, page.gold, P.GoldIcon, "Top_TipGold", out _);
        Counter(root, page.diamond, P.DiamondIcon, "Top_TipDiamond", out page.diamondAddBtn);
        Counter(root, page.scroll, ScrollIcon, "Top_TipScroll", out page.scrollAddBtn);
        // Each counter also keeps its own reference to the button the page holds, with null
        // marking the one that has none.
        page.gold.AddButton = null;
        page.diamond.AddButton = page.diamondAddBtn;
        page.scroll.AddButton = page.scrollAddBtn;
    }

    /// <summary>
    /// The counter's LayoutName decides its place, its object's name (in lower case) and whether it
    /// gets a "+", so it must be a name that TopBarLayout knows.
    /// </summary>
    private static void Counter(GameObject root, TopCounter counter, string icon, string tipKey, out Button? add)
    {
        TopBarLayout.TryGetPosition(counter.LayoutName, out var at);
        var size = TopBarLayout.CounterSize;
        var rt = new GameObject(counter.LayoutName.ToLowerInvariant(), root.Transform).AddComponent<RectTransform>()
            .Place(TopBarLayout.Anchor, size, at, UiKit.Center);
        var chip = UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.Ink.WithAlpha(220), size.Y / 2);
        counter.Root = rt;
        var pic = UiKit.Icon(rt.GameObject, "Icon", icon, new Vector2(IconSize, IconSize));
        pic.RectTransform.Place(UiKit.Left, new Vector2(IconSize, IconSize), new Vector2(4, 0));
        var withAdd = counter.LayoutName != TopBarLayout.Gold;
        var number = UiKit.Outlined(UiKit.Label(rt.GameObject, "Num", "0", UiType.Body, TextAnchor.MiddleCenter));
        // The icon ends at 4 + 44 = 48 and the number starts at 52; the "+" takes the same 48 on
        // the right. Without it the right inset drops to 12.
        number.RectTransform.Stretch(new Insets(IconSize + 8, withAdd ? AddSize + 8 : 12, 0, 0));
        number.Wrap = false;
        // The number lies over the chip that carries the tooltip, so it must let the pointer
        // through.
        number.RaycastTarget = false;
        counter.Number = number;
        Tooltip.Add(chip.GameObject, tipKey, TipSide.Below);
        add = null;
        if (!withAdd) return;
        add = UiKit.Button(rt.GameObject, "addBtn", "+", ButtonKind.Primary);
        add.RectTransform.Place(UiKit.Right, new Vector2(AddSize, AddSize), new Vector2(-4, 0));
        var label = add.GetComponent<ButtonLook>()!.Label!;
        label.RectTransform.Stretch();
        label.FontSize = UiType.Heading;
        Tooltip.Add(add.GameObject, "Top_TipAdd", TipSide.Below);
    }
}
