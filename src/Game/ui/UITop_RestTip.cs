using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The play-time limit message: a modal on the top layer asking the player to take a break. Its
/// scrim keeps clicks from the game; OK or Escape dismisses it.
/// </summary>
public sealed class UITop_RestTip : UIPopupBase
{
    public Engine.UI.Button? okBtn;

    public UITop_RestTip() => m_ViewDepth = UILayerDepth.TOP;

    public override void OnPageInit()
    {
        base.OnPageInit();
        okBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UITop_RestTip));
    }
}
