using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>Gold packs for diamonds and diamond packs whose cash price is only shown.</summary>
public sealed class Currency : Behaviour
{
    public readonly Dictionary<int, StoreDiamondButton> goldBtns = new();
    public readonly Dictionary<int, Button> diamondPackBtns = new();

    private IRelease? _currency;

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

    protected override void OnEnable()
    {
        _currency ??= EventManager.OnCurrencyChanged.Subscribe((type, _) => { if (type == CurrencyType.Diamond) RefreshDiamondBtns(); });
        RefreshDiamondBtns();
    }

    protected override void OnDisable()
    {
        _currency?.Release();
        _currency = null;
    }

    public void RefreshDiamondBtns()
    {
        foreach (var b in goldBtns.Values) b.Refresh();
    }
}
