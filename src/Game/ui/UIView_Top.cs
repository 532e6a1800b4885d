using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The top bar: the gold, diamond and scroll counters, each easing toward its balance, and the
/// "+" buttons that open the store on its diamond or scroll tab. The counters sit exactly where
/// <see cref="TopBarLayout"/> says, which is where reward icons fly; the bar hands them to the item
/// drops as fly targets. A fixed-depth page: over the views, under every drawer and popup.
/// </summary>
public sealed class UIView_Top : UIViewBase
{
    /// <summary>Store tabs the "+" buttons open (the store's tab indices).</summary>
    public const int StoreTabDiamond = 0, StoreTabScroll = 2;

    public readonly TopCounter gold = new(CurrencyType.Gold, TopBarLayout.Gold);
    public readonly TopCounter diamond = new(CurrencyType.Diamond, TopBarLayout.Diamond);
    public readonly TopCounter scroll = new(CurrencyType.Scroll, TopBarLayout.Scroll);

    public Button? scrollAddBtn;
    public Button? diamondAddBtn;

    private ItemDropsManager? _dropsTold;

    public UIView_Top() => m_ViewDepth = UILayerDepth.FIXED;

    public IReadOnlyList<TopCounter> Counters => [gold, diamond, scroll];

    public override void OnPageInit()
    {
        base.OnPageInit();
        scrollAddBtn?.OnClick.AddListener(() => OpenStore(StoreTabScroll));
        diamondAddBtn?.OnClick.AddListener(() => OpenStore(StoreTabDiamond));
        foreach (var counter in Counters)
            if (counter.Root is { } root) Hud.HudKeepOut.Add(root);
    }

    public override void OnPageStartShow()
    {
        ShowAddButtons();
        TellDrops();
    }

    /// <summary>The counter a reward of <paramref name="currency"/> flies to; null for a currency the bar does not show.</summary>
    public Transform? Target(CurrencyType currency) => CounterOf(currency)?.Root?.Transform;

    /// <summary>The counter of <paramref name="currency"/> keeps its shown number until as many releases as holds (display only).</summary>
    public void HoldShown(CurrencyType currency) => CounterOf(currency)?.Hold();

    public void ReleaseShown(CurrencyType currency) => CounterOf(currency)?.Release();

    public TopCounter? CounterOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Gold => gold,
        CurrencyType.Diamond => diamond,
        CurrencyType.Scroll => scroll,
        _ => null,
    };

    public override void OnUpdate()
    {
        var dt = GameClock.Delta;
        var d = GlobalDataManager.instance.Data;
        gold.Step(CounterEasing.Whole(d.gold), dt);
        diamond.Step(CounterEasing.Whole(d.diamond), dt);
        scroll.Step(CounterEasing.Whole(d.scroll), dt);
        // Each chapter scene brings its own drop manager.
        if (ItemDropsManager.HasInstance() && !ReferenceEquals(ItemDropsManager.GetInstance(), _dropsTold)) TellDrops();
    }

    private void TellDrops()
    {
        if (!ItemDropsManager.HasInstance()) return;
        _dropsTold = ItemDropsManager.GetInstance();
        // No layer of ours: the drop icons keep their own, above every popup.
        _dropsTold.SetTopTransForm(Target(CurrencyType.Gold), Target(CurrencyType.Scroll), Target(CurrencyType.Diamond), null);
        // The reward bursts fly to the same counters.
        if (Services.EffectManager.HasInstance())
            Services.EffectManager.GetInstance().SetTopUI(Target(CurrencyType.Gold), Target(CurrencyType.Scroll), Target(CurrencyType.Diamond));
    }

    private static bool StoreRegistered => Templates.Exists(UIConst.PagePath(UIConst.UIView_Store));

    private void ShowAddButtons()
    {
        var store = StoreRegistered;
        scrollAddBtn?.GameObject.SetActive(store);
        diamondAddBtn?.GameObject.SetActive(store);
    }

    /// <summary>The store on tab <paramref name="tab"/>; the camp drawer and the task board give way to it.</summary>
    public static void OpenStore(int tab)
    {
        if (!StoreRegistered) return;
        var ui = UIManager.GetInstance();
        ui.OnShowUI(UIConst.UIView_Store, tab);
        if (ui.InShow(UIConst.UIDrawer_Camp))
        {
            // Troop type 0: the closing drawer must not bring the main screen back over the store.
            UIBase.SetUIData(UIConst.UIDrawer_Camp, TroopsType.Unspecified);
            ui.OnHideUI(UIConst.UIDrawer_Camp);
        }
        if (ui.InShow(UIConst.UIPopup_Task)) ui.OnHideUI(UIConst.UIPopup_Task);
        if (ui.GetUIBase(UIConst.UIView_Bottom) is UIView_Bottom bottom && ui.InShow(UIConst.UIView_Bottom)) bottom.SetToggleSIndex(UIView_Bottom.StoreTab);
    }
}
