using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Opens and closes pages by id. A page is made from "Prefabs/UI/" + id under the master canvas on
/// its first opening and kept for reuse. Shown pages are stacked by layer (view, fixed, drawer,
/// popup, top) and, inside a layer, in the order they were opened: the k-th page of that order gets
/// sort order 1000 × k. A page opened again while shown keeps its place; one hidden and opened again
/// goes to the top of its layer. Closing does not restack. Escape closes the top closable page;
/// Enter presses the top popup's primary button.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    public const int defaultSortIndex = 1000;

    private static readonly UILayerDepth[] LayerOrder =
        [UILayerDepth.VIEW, UILayerDepth.FIXED, UILayerDepth.DRAWER, UILayerDepth.POPUP, UILayerDepth.TOP];

    private readonly Dictionary<string, UIBase> m_ViewNameDic = new();
    private readonly List<UIBase> m_ShowingView = new();
    private readonly List<UIBase> m_ViewView = new();
    private readonly List<UIBase> m_SortView = new();
    private readonly List<UIBase> m_DrawerView = new();
    private readonly List<UIBase> m_PopView = new();
    private readonly List<UIBase> m_TopView = new();
    private Transform? m_Parent;

    /// <summary>The master canvas that parents every page.</summary>
    public Canvas? ExtendCanvas { get; private set; }

    public RectTransform? ExtendRectTransform => ExtendCanvas?.RectTransform;

    /// <summary>The camera of the master canvas, for mapping UI points.</summary>
    public Camera? UICamera => ExtendCanvas?.WorldCamera;

    /// <summary>Shown pages in the order they were added.</summary>
    public IReadOnlyList<UIBase> ShowingViews => m_ShowingView;

    protected override void Init() => FindMasterCanvas();

    public void OnShowUI(string uiName, object? data = null)
    {
        var page = GetOrCreate(uiName);
        if (page is null) return;
        UIBase.SetUIData(uiName, data);
        if (!m_ShowingView.Contains(page)) m_ShowingView.Add(page);
        ChangeViewDepth();
        page.ShowUI();
        if (GetUIBase(UIConst.UIView_MainScene) is UIView_MainScene main) main.HideskillInFoPanle();
    }

    public void OnHideUI(string uiName)
    {
        if (GetUIBase(uiName) is not { } page) return;
        page.HideUI();
        m_ShowingView.Remove(page);
        m_ShowingView.RemoveAll(p => !p.IsAlive());
    }

    public void OnShowToast(string str) => OnShowUI(UIConst.UITop_Toast, str);

    public UIBase? GetUIBase(string uiName) =>
        m_ViewNameDic.TryGetValue(uiName, out var page) && page.IsAlive() ? page : null;

    public GameObject? GetView(string uiName) => GetUIBase(uiName)?.GameObject;

    public bool InShow(string uiName) =>
        GetUIBase(uiName) is { } page && m_ShowingView.Contains(page) && page.m_IsShow;

    /// <summary>Forgets the page and destroys its object; the next opening makes it afresh.</summary>
    public void DestroyView(string uiName)
    {
        if (!m_ViewNameDic.Remove(uiName, out var page) || !page.IsAlive()) return;
        m_ShowingView.Remove(page);
        page.HideUI();
        World.Destroy(page.GameObject);
    }

    /// <summary>Numbers the shown pages 1000, 2000, … in layer order, keeping opening order inside a layer.</summary>
    private void ChangeViewDepth()
    {
        m_ShowingView.RemoveAll(p => !p.IsAlive());
        foreach (var layer in LayerOrder) Layer(layer).Clear();
        foreach (var page in m_ShowingView) Layer(page.m_ViewDepth).Add(page);
        var k = 0;
        foreach (var layer in LayerOrder)
            foreach (var page in Layer(layer))
                page.SortOrder = defaultSortIndex * ++k;
    }

    private List<UIBase> Layer(UILayerDepth depth) => depth switch
    {
        UILayerDepth.VIEW => m_ViewView,
        UILayerDepth.FIXED => m_SortView,
        UILayerDepth.DRAWER => m_DrawerView,
        UILayerDepth.TOP => m_TopView,
        _ => m_PopView,
    };

    private readonly List<UIBase> _updateSnapshot = new();

    protected override void Update()
    {
        // Every tap counts: two quick Escapes close two layers.
        for (var n = Input.GetKeyDownCount(Key.Escape); n > 0; n--) CloseTopOnEscape();
        if (Input.GetKeyDown(Key.Enter)) PressPrimaryOnEnter();
        // Pages open and close others from OnUpdate, so walk a copy; the buffer is reused every frame.
        _updateSnapshot.Clear();
        _updateSnapshot.AddRange(m_ShowingView);
        foreach (var page in _updateSnapshot)
            if (page.IsAlive() && page.IsInit && page.m_IsShow) page.OnUpdate();
        _updateSnapshot.Clear();
    }

    /// <summary>
    /// The closable page drawn on top closes through <see cref="OnHideUI"/>: a popup or drawer, or a
    /// view that closes (the store, the collection). One that refuses Escape is told instead
    /// (<see cref="UIBase.OnEscape"/>). Nothing under it closes. Pages are left alone while the loading overlay covers them.
    /// </summary>
    private void CloseTopOnEscape()
    {
        if (InShow(UIConst.UITop_Loading)) return;
        if (TopPage(p => p.PackagePage.Kind != PageKind.View || p.CloseOnEscape) is not { } top)
        {
            // Nothing left to close: the view comes back from following the siege.
            if (Services.CameraCtrl.GetInstance() is { IsWatchingSiege: true } camera) camera.WatchSiege(false);
            return;
        }
        if (top.CloseOnEscape) OnHideUI(top.GameObject.Name);
        else top.OnEscape();
    }

    /// <summary>Enter presses the primary button of the popup on top, unless that popup has just come up on its own.</summary>
    private void PressPrimaryOnEnter()
    {
        if (InShow(UIConst.UITop_Loading)) return;
        if (TopPage(p => p.PackagePage.Kind != PageKind.View) is not { } top || top.PackagePage.IgnoresPressNow()) return;
        if (top.PrimaryButton is { } button && button.IsAlive() && button.GameObject.ActiveInHierarchy && button.IsInteractable())
            button.OnClick.Invoke();
    }

    /// <summary>The visible page with the highest sort order among those <paramref name="eligible"/> allows.</summary>
    private UIPackagePageBase? TopPage(Func<UIPackagePageBase, bool> eligible)
    {
        UIPackagePageBase? top = null;
        foreach (var page in m_ShowingView)
        {
            if (page is not UIPackagePageBase bound || !bound.IsAlive() || !bound.PackagePage.IsVisible || !eligible(bound)) continue;
            if (top is null || bound.SortOrder > top.SortOrder) top = bound;
        }
        return top;
    }

    private UIBase? GetOrCreate(string uiName)
    {
        if (GetUIBase(uiName) is { } cached) return cached;
        var path = UIConst.PagePath(uiName);
        var template = Templates.Load(path);
        if (template is null)
        {
            Log.Error($"No page template at \"{path}\"");
            return null;
        }
        if (!m_Parent.IsAlive()) FindMasterCanvas();
        var go = World.Instantiate(template, m_Parent);
        go.Name = uiName;
        var page = go.GetComponent<UIBase>();
        if (page is null)
        {
            Log.Error($"The template at \"{path}\" has no page component");
            World.Destroy(go);
            return null;
        }
        // Every page draws on its own canvas, so the sort order alone decides what lies on top.
        page.m_SelfCanvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        page.InitPage();
        m_ViewNameDic[uiName] = page;
        return page;
    }

    private void FindMasterCanvas()
    {
        var master = World.Find(UIConst.MasterCanvasName);
        m_Parent = master?.Transform;
        ExtendCanvas = master?.GetComponent<Canvas>();
    }
}
