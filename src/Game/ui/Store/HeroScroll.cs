using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>The scroll packs: row 1 by video under a daily limit, the others for diamonds.</summary>
public sealed class HeroScroll : Behaviour
{
    public readonly Dictionary<int, StoreDiamondButton> diamondBtns = new();
    public Button? adBtn;
    /// <summary>"1/AdBtn/gray": shown while the day's videos are used up.</summary>
    public GameObject? adCover;

    private IRelease? _currency, _newDay;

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

    protected override void OnEnable()
    {
        _currency ??= EventManager.OnCurrencyChanged.Subscribe((type, _) => { if (type == CurrencyType.Diamond) RefreshDiamondBtns(); });
        _newDay ??= EventManager.OnNewDay.Subscribe(RefreshAdCover);
        Refresh();
    }

    protected override void OnDisable()
    {
        _currency?.Release();
        _newDay?.Release();
        _currency = _newDay = null;
    }

    public void Refresh()
    {
        RefreshDiamondBtns();
        RefreshAdCover();
    }

    public void RefreshDiamondBtns()
    {
        foreach (var b in diamondBtns.Values) b.Refresh();
    }

    public void RefreshAdCover() => adCover?.SetActive(StoreGoods.ScrollAdLimited);

    public void OnAd()
    {
        StoreGoods.WatchScrollAd(UIManager.GetInstance().OnShowToast);
        RefreshAdCover();
    }

    public void OnBuy(int id) => StoreGoods.BuyScrollPack(id);
}
