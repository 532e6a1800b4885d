using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.UI;

/// <summary>A store section with goods priced in diamonds: while it is shown, every change of the diamonds redraws which the player can afford.</summary>
public abstract class DiamondPricedSection : Behaviour
{
    private IRelease? _diamonds;

    protected abstract IEnumerable<StoreDiamondButton> DiamondPriced { get; }

    protected override void OnEnable()
    {
        _diamonds ??= EventManager.OnCurrencyChanged.Subscribe((type, _) => { if (type == CurrencyType.Diamond) RefreshDiamondBtns(); });
        RefreshDiamondBtns();
    }

    protected override void OnDisable()
    {
        _diamonds?.Release();
        _diamonds = null;
    }

    public void RefreshDiamondBtns()
    {
        foreach (var b in DiamondPriced) b.Refresh();
    }
}
