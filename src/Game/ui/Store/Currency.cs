/*
 * Keeps the store's pack buttons by id and passes their clicks to StoreGoods, while the base class
 * refreshes the gold buttons when the diamond balance changes.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>Gold packs for diamonds and diamond packs whose cash price is only shown.</summary>
public sealed class Currency : DiamondPricedSection
{
    public readonly Dictionary<int, StoreDiamondButton> goldBtns = new();
    public readonly Dictionary<int, Button> diamondPackBtns = new();

    public void AddGoldButton(int id, StoreDiamondButton b)
    {
        goldBtns[id] = b;
        b.button.OnClick.AddListener(() => StoreGoods.BuyGoldPack(id));
    }

    public void AddDiamondPackButton(int id, Button b)
    {
        diamondPackBtns[id] = b;
        b.OnClick.AddListener(() => StoreGoods.TakeDiamondPack(id));
    }

    /// <summary>
    /// Diamond packs stay out, since their price does not depend on the diamonds held.
    /// </summary>
    protected override IEnumerable<StoreDiamondButton> DiamondPriced => goldBtns.Values;
}
