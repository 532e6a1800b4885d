using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The store: one scrolling list of sections (hero boxes, scroll packs, free diamonds, gold,
/// diamonds, offline packs) and a row of section toggles that scroll to them. An int page data k
/// turns toggle k off and on 0.1 s after the showing.
/// </summary>
public sealed class UIView_Store : UIViewBase
{
    public const float ToggleDelay = 0.1f;

    public HeroBox? heroBox;
    public HeroScroll? heroScroll;
    public FreeDiamond? freeDiamond;
    public Currency? currency;
    public OfflinePack? offlinePack;
    public Button? closeBtn;
    public ScrollRect? scroll;
    public readonly List<Toggle> toggles = new();
    /// <summary>Distance of each toggle's section heading from the top of the list, canvas units.</summary>
    public readonly List<float> sectionTops = new();

    private TimerHandle? _pending;

    public UIView_Store() => m_ViewDepth = UILayerDepth.VIEW;

    /// <summary>Escape leaves the store for the siege, like its close button.</summary>
    public override bool CloseOnEscape => true;

    public override void OnPageInit()
    {
        base.OnPageInit();
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIView_Store));
        for (var i = 0; i < toggles.Count; i++)
        {
            var index = i;
            var toggle = toggles[i];
            toggle.OnValueChanged.AddListener(on =>
            {
                ShowIcons(toggle, on);
                if (!on) return;
                foreach (var other in toggles)
                {
                    if (other == toggle || !other.IsOn) continue;
                    other.SetIsOnWithoutNotify(false);
                    ShowIcons(other, false);
                }
                ScrollTo(index);
            });
        }
    }

    private static void ShowIcons(Toggle toggle, bool on)
    {
        toggle.Transform.Find("Background/IconSel")?.GameObject.SetActive(on);
        toggle.Transform.Find("Background/IconNor")?.GameObject.SetActive(!on);
    }

    public override void OnPageStartShow()
    {
        var ui = UIManager.GetInstance();
        if (Templates.Exists(UIConst.PagePath(UIConst.UIView_Top))) ui.OnShowUI(UIConst.UIView_Top);
        (ui.GetUIBase(UIConst.UIView_Bottom) as IBottomBarTabs)?.SetToggleSIndex(0);
        heroBox?.Refresh();
        heroScroll?.Refresh();
        freeDiamond?.RefreshAdCover();
        currency?.RefreshDiamondBtns();
        offlinePack?.Refresh();
        _pending?.Dispose();
        var data = GetUIData();
        _pending = Timers.Once(ToggleDelay, () =>
        {
            if (this.IsAlive() && m_IsShow && data is int k) SelectSection(k);
        });
    }

    public override void OnPageStartHide()
    {
        _pending?.Dispose();
        _pending = null;
    }

    /// <summary>Turns toggle k off and on, which scrolls to its section; nothing for k outside the row.</summary>
    public void SelectSection(int k)
    {
        if (k < 0 || k >= toggles.Count) return;
        toggles[k].IsOn = false;
        toggles[k].IsOn = true;
    }

    public void ScrollTo(int index)
    {
        if (scroll?.Content is not { } content || index < 0 || index >= sectionTops.Count) return;
        var range = content.Rect.Height - scroll.ViewRect.Rect.Height;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = range <= 0 ? 1f : 1f - Math.Clamp(sectionTops[index] / range, 0f, 1f);
    }
}
