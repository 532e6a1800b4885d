/*
 * Wires the scroll pack buttons and leaves paying and granting to StoreGoods. AddDiamondButton and
 * SetAdButton register each button together with its click. The cover over the video button
 * follows StoreGoods.ScrollAdLimited, which is read again on enable, on a new day, on Refresh and
 * after a press.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>The scroll packs: row 1 by video under a daily limit, the others for diamonds.</summary>
public sealed class HeroScroll : DiamondPricedSection
{
    public readonly Dictionary<int, StoreDiamondButton> diamondBtns = new();
    public Button? adBtn;
    /// <summary>"1/AdBtn/gray": shown while the day's videos are used up.</summary>
    public GameObject? adCover;

    private IRelease? _newDay;

    public void AddDiamondButton(int id, StoreDiamondButton b)
    {
        diamondBtns[id] = b;
        b.button.OnClick.AddListener(() => OnBuy(id));
    }

    public void SetAdButton(Button button, GameObject cover)
    {
        adBtn = button;
        adCover = cover;
        button.OnClick.AddListener(OnAd);
    }

    /// <summary>
    /// Hands the registered buttons to the base class, which refreshes their prices.
    /// </summary>
    protected override IEnumerable<StoreDiamondButton> DiamondPriced => diamondBtns.Values;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The null test keeps this to one subscription, and OnDisable clears the field so that the
        // next enable subscribes again. A day that changed while disabled is caught by the direct
        // refresh that follows.
        _newDay ??= EventManager.OnNewDay.Subscribe(RefreshAdCover);
        RefreshAdCover();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _newDay?.Release();
        _newDay = null;
    }

    public void Refresh()
    {
        RefreshDiamondBtns();
        RefreshAdCover();
    }

    public void RefreshAdCover() => adCover?.SetActive(StoreGoods.ScrollAdLimited);

    public void OnAd()
    {
        StoreGoods.WatchScrollAd(UIManager.GetInstance().OnShowToast);
        RefreshAdCover();
    }

    public void OnBuy(int id) => StoreGoods.BuyScrollPack(id);
}
