using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>The store page; for now it holds the hero box row.</summary>
public sealed class UIView_Store : UIViewBase
{
    public HeroBox? heroBox;
    public Button? closeBtn;

    public UIView_Store() => m_ViewDepth = UILayerDepth.VIEW;

    public override void OnPageInit()
    {
        base.OnPageInit();
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIView_Store));
    }

    public override void OnPageStartShow() => heroBox?.Refresh();
}
