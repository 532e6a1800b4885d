using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A page: the component on a page's root that the page manager drives. This base is the plain
/// kind (the loading overlay, the toast): it shows by activating its object and hides by
/// deactivating it. Views, popups and drawers bind the animated page component instead and turn
/// its show and hide reports into the same lifecycle calls.
/// <para>Reward buttons guard themselves with <see cref="TryClaim"/>: the first press of a showing
/// claims it and every later press until the page is shown again is ignored, so a tap that lands
/// while the page is closing cannot pay twice.</para>
/// </summary>
public abstract class UIBase : Behaviour
{

    private bool _initRan;

    public UILayerDepth m_ViewDepth = UILayerDepth.POPUP;
    public int m_SortOrder;
    public Canvas? m_SelfCanvas;
    public bool m_IsShow;

    public bool IsInit { get; private set; }

    /// <summary>The first press of this showing has been taken (see <see cref="TryClaim"/>).</summary>
    public bool IsClaimed { get; private set; }

    /// <summary>The drawing order the manager gave; it becomes the page canvas's sorting order.</summary>
    public int SortOrder
    {
        get => m_SortOrder;
        set
        {
            m_SortOrder = value;
            if (m_SelfCanvas.IsAlive()) m_SelfCanvas!.SortingOrder = value;
        }
    }

    /// <summary>
    /// True once per showing: the caller may act (grant, advance, close). Every later call returns
    /// false until the page starts showing again.
    /// </summary>
    public bool TryClaim()
    {
        if (IsClaimed) return false;
        IsClaimed = true;
        return true;
    }

    public object? GetUIData() => GetUIData(GameObject.Name);
    public static object? GetUIData(string uiName) => S.m_UIData.GetValueOrDefault(uiName);
    public static void SetUIData(string uiName, object? data) => S.m_UIData[uiName] = data;
    public static void ClearUIData(string uiName) => S.m_UIData.Remove(uiName);
    internal static void ClearAllUIData() => S.m_UIData.Clear();

    public virtual void ShowUI()
    {
        GameObject.SetActive(true);
        ReportShowStarted();
        OnPageFinishShow();
    }

    public virtual void HideUI()
    {
        OnPageStartHide();
        GameObject.SetActive(false);
        ReportHideFinished();
    }

    /// <summary>Runs once, when the page object is created; overrides call the base first.</summary>
    public virtual void OnPageInit() => IsInit = true;

    public virtual void OnPageFinishShow() { }
    public virtual void OnPageStartShow() { }
    public virtual void OnPageFinishHide() { }
    public virtual void OnPageStartHide() { }

    /// <summary>Every frame while the page is shown, from the manager.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Whether Escape may close this page while it is the top popup or drawer.</summary>
    public virtual bool CloseOnEscape => false;

    /// <summary>The button Enter presses while this page is the top popup; none by default.</summary>
    public virtual Button? PrimaryButton => null;

    /// <summary>Escape while this page is on top and refuses to close on it: a page that must close through its own action runs it here.</summary>
    public virtual void OnEscape() { }

    protected override void Awake() => InitPage();

    /// <summary>Creating the object runs <see cref="OnPageInit"/>; the manager calls this too, for roots built inactive.</summary>
    internal void InitPage()
    {
        if (_initRan) return;
        _initRan = true;
        OnPageInit();
    }

    /// <summary>A show has started: the page counts as shown and its press guard is fresh.</summary>
    protected void ReportShowStarted()
    {
        m_IsShow = true;
        IsClaimed = false;
        OnPageStartShow();
    }

    /// <summary>A hide has ended. A handler may show the page again, so the flag is cleared first.</summary>
    protected void ReportHideFinished()
    {
        m_IsShow = false;
        OnPageFinishHide();
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, object?> m_UIData = new();
    }
}
