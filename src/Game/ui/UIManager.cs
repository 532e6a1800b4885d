using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI;

/// <summary>Opens and closes pages by id, creating each on first request and keeping it for reuse.</summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    private readonly Dictionary<string, UIBase> m_ViewNameDic = new();
    private readonly List<UIBase> m_ShowingView = new();
    private Transform? m_Parent;

    protected override void Init()
    {
        m_Parent = World.Find(UIConst.MasterCanvasName)?.Transform;
    }

    public void OnShowUI(string uiName, object? data = null)
    {
        var page = GetOrCreate(uiName);
        if (page is null) return;
        UIBase.SetUIData(uiName, data);
        m_ShowingView.Remove(page);
        m_ShowingView.Add(page);
        page.ShowUI();
    }

    public void OnHideUI(string uiName)
    {
        if (!m_ViewNameDic.TryGetValue(uiName, out var page) || !page.IsAlive()) return;
        page.HideUI();
        m_ShowingView.Remove(page);
    }

    public void OnShowToast(string str) => OnShowUI(UIConst.UITop_Toast, str);

    public UIBase? GetUIBase(string uiName) =>
        m_ViewNameDic.TryGetValue(uiName, out var page) && page.IsAlive() ? page : null;

    public GameObject? GetView(string uiName) => GetUIBase(uiName)?.GameObject;

    public bool InShow(string uiName) =>
        GetUIBase(uiName) is { } page && m_ShowingView.Contains(page) && page.m_IsShow;

    public IReadOnlyList<UIBase> ShowingViews => m_ShowingView;

    protected override void Update()
    {
        m_ShowingView.RemoveAll(p => !p.IsAlive());
        foreach (var page in m_ShowingView.ToArray())
            if (page.m_IsShow) page.OnUpdate();
    }

    private UIBase? GetOrCreate(string uiName)
    {
        if (GetUIBase(uiName) is { } cached) return cached;
        var template = Templates.Load(UIConst.PagePath(uiName));
        if (template is null)
        {
            Log.Error($"No page template at \"{UIConst.PagePath(uiName)}\"");
            return null;
        }
        m_Parent ??= World.Find(UIConst.MasterCanvasName)?.Transform;
        var go = World.Instantiate(template, m_Parent);
        go.Name = uiName;
        var page = go.GetComponent<UIBase>();
        if (page is null)
        {
            Log.Error($"Page \"{uiName}\" has no page component");
            World.Destroy(go);
            return null;
        }
        page.OnPageInit();
        m_ViewNameDic[uiName] = page;
        return page;
    }
}
