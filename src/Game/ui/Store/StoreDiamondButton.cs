/*
 * Refresh asks StoreGoods.CanPay about the price and sets the button, its plate and its tip from
 * the answer. Nothing here listens for changes, so the owner must call it again after the price or
 * the diamond balance changes.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>A goods button paid in diamonds: enabled at diamonds ≥ price, with the "bg" plate's colour.</summary>
public sealed class StoreDiamondButton
{
    public static readonly Rgba Affordable = new(187, 97, 0, 61);
    public static readonly Rgba Short = new(51, 51, 51, 61);

    /// <summary>
    /// Must be set before Refresh runs; bg and tip may stay null and are then skipped.
    /// </summary>
    public Button button = null!;
    public Image? bg;
    public PriceTip? tip;
    public int price;

    public void Refresh()
    {
        var ok = StoreGoods.CanPay(price);
        button.Interactable = ok;
        if (bg is not null) bg.Color = ok ? Affordable : Short;
        tip?.SetText(Config.TextManager.instance.GetTextFormat("Store_NeedDiamonds", price.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
