using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Shown when the last chapter has been won: the campaign starts over at 1-1, keeping heroes,
/// diamonds, scrolls and keys. Its close button, its end button and Escape close it.
/// </summary>
public sealed class UIPopup_End : UIPopupBase
{
    public Button? closeButton;
    public Button? endButton;

    public override Button? PrimaryButton => endButton;

    public override void OnPageInit()
    {
        base.OnPageInit();
        closeButton?.OnClick.AddListener(Close);
        endButton?.OnClick.AddListener(Close);
    }

    public override void OnPageStartShow() => Log.Info("Campaign completed: starting over at 1-1");

    private static void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_End);
}
