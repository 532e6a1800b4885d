using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The bottom bar: the store, siege and collection tabs, each opening its page when turned on and
/// hiding it when turned off, with red points on the store and collection tabs. A tab shows only
/// once its page's template is registered. When the current tab's page closes by itself the bar
/// goes back to the siege tab; when a drawer hides the main screen the bar steps aside with it.
/// </summary>
public sealed class UIView_Bottom : UIViewBase, IBottomBarTabs
{
    public const int StoreTab = 0, SiegeTab = 1, CollectionTab = 2;
    public const float TabGap = 16f;

    public Toggle? toggleStore;
    public Toggle? toggleSiege;
    public Toggle? toggleCollection;
    /// <summary>The tabs' selected marks, by index (shape as well as colour: a raised face and a bar).</summary>
    public GameObject?[] marks = new GameObject?[3];
    public GameObject? StorePoint;
    public GameObject? CardRedPoint;

    private int _toggleSIndex = SiegeTab;
    private bool _wired;
    private IRelease? _onCard;

    public UIView_Bottom() => m_ViewDepth = UILayerDepth.FIXED;

    public int ToggleSIndex => _toggleSIndex;

    /// <summary>The page each tab opens, by index.</summary>
    public static string PageOf(int index) => index switch
    {
        StoreTab => UIConst.UIView_Store,
        CollectionTab => UIConst.UIView_Collection,
        _ => UIConst.UIView_MainScene,
    };

    /// <summary>A tab is offered once its page can be made.</summary>
    public static bool TabAvailable(int index) => Templates.Exists(UIConst.PagePath(PageOf(index)));

    public Toggle? ToggleOf(int index) => index switch
    {
        StoreTab => toggleStore,
        SiegeTab => toggleSiege,
        CollectionTab => toggleCollection,
        _ => null,
    };

    public override void OnPageInit()
    {
        base.OnPageInit();
        Wire();
        for (var i = StoreTab; i <= CollectionTab; i++)
            if (ToggleOf(i) is { } tab) Hud.HudKeepOut.Add(tab.RectTransform);
        StorePoint?.SetActive(false);
        RefreshCardRedPoint();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (var i = StoreTab; i <= CollectionTab; i++)
        {
            var index = i;
            ToggleOf(i)?.OnValueChanged.AddListener(on => OnTab(index, on));
        }
    }

    public override void OnPageStartShow()
    {
        _onCard ??= EventManager.OnCardRedPoint.Subscribe(_ => RefreshCardRedPoint());
        RefreshCardRedPoint();
        LayOutTabs();
        for (var i = StoreTab; i <= CollectionTab; i++) marks[i]?.SetActive(i == _toggleSIndex);
    }

    protected override void OnDestroy()
    {
        _onCard?.Release();
        _onCard = null;
    }

    /// <summary>Shows the bar if needed and turns on exactly the tab of <paramref name="index"/> (0 to 2).</summary>
    public void SetToggleSIndex(int index)
    {
        var ui = UIManager.GetInstance();
        if (!ui.InShow(UIConst.UIView_Bottom)) ui.OnShowUI(UIConst.UIView_Bottom);
        if (index is < StoreTab or > CollectionTab || ToggleOf(index) is not { } toggle) return;
        toggle.IsOn = true;
    }

    private void OnTab(int index, bool on)
    {
        var ui = UIManager.GetInstance();
        var page = PageOf(index);
        if (!on)
        {
            marks[index]?.SetActive(false);
            if (ui.InShow(page)) ui.OnHideUI(page);
            return;
        }
        if (index == _toggleSIndex && ui.InShow(page)) return;
        _toggleSIndex = index;
        marks[index]?.SetActive(true);
        if (!ui.InShow(page) && TabAvailable(index)) ui.OnShowUI(page);
    }

    public override void OnUpdate()
    {
        var ui = UIManager.GetInstance();
        if (ui.InShow(PageOf(_toggleSIndex))) return;
        // The store or collection closed itself: back to the siege. A drawer hid the main screen: step aside until it returns.
        if (_toggleSIndex != SiegeTab) SetToggleSIndex(SiegeTab);
        else ui.OnHideUI(UIConst.UIView_Bottom);
    }

    private void RefreshCardRedPoint() => CardRedPoint?.SetActive(HeroDataManager.instance.IsOwnHeroPromote());

    /// <summary>The offered tabs side by side against the bar's right end, so the bar keeps to its corner.</summary>
    private void LayOutTabs()
    {
        var shown = 0;
        float width = 0;
        for (var i = StoreTab; i <= CollectionTab; i++)
        {
            if (ToggleOf(i) is not { } t) continue;
            var available = i == SiegeTab || TabAvailable(i);
            t.GameObject.SetActive(available);
            if (!available) continue;
            width += t.RectTransform.SizeDelta.X;
            shown++;
        }
        width += TabGap * Math.Max(0, shown - 1);
        var barWidth = (Transform.Find("Tabs")?.GameObject.GetComponent<RectTransform>()?.SizeDelta.X) ?? width;
        var x = barWidth / 2 - width;
        for (var i = StoreTab; i <= CollectionTab; i++)
        {
            if (ToggleOf(i) is not { } t || !t.GameObject.ActiveSelf) continue;
            var w = t.RectTransform.SizeDelta.X;
            t.RectTransform.AnchoredPosition = new System.Numerics.Vector2(x + w / 2, t.RectTransform.AnchoredPosition.Y);
            x += w + TabGap;
        }
    }
}
