using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>A page: the component on a page's root that the page manager drives.</summary>
public abstract class UIBase : Behaviour
{
    private static readonly Dictionary<string, object?> m_UIData = new();

    public UILayerDepth m_ViewDepth = UILayerDepth.POPUP;
    public int m_SortOrder;
    public bool m_IsShow;
    public bool IsInit { get; private set; }

    public int SortOrder
    {
        get => m_SortOrder;
        set => m_SortOrder = value;
    }

    public object? GetUIData() => GetUIData(GameObject.Name);
    public static object? GetUIData(string uiName) => m_UIData.GetValueOrDefault(uiName);
    public static void SetUIData(string uiName, object? data) => m_UIData[uiName] = data;
    public static void ClearUIData(string uiName) => m_UIData.Remove(uiName);
    internal static void ClearAllUIData() => m_UIData.Clear();

    public virtual void ShowUI()
    {
        GameObject.SetActive(true);
        m_IsShow = true;
        OnPageStartShow();
        OnPageFinishShow();
    }

    public virtual void HideUI()
    {
        OnPageStartHide();
        GameObject.SetActive(false);
        m_IsShow = false;
        OnPageFinishHide();
    }

    public virtual void OnPageInit() => IsInit = true;
    public virtual void OnPageFinishShow() { }
    public virtual void OnPageStartShow() { }
    public virtual void OnPageFinishHide() { }
    public virtual void OnPageStartHide() { }
    public virtual void OnUpdate() { }
}
