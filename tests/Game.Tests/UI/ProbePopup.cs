/*
 * A popup for tests whose button, on the first press of a showing, adds a reward and hides the
 * popup through UIManager. Its page callbacks write to the log if one is set, and the last of them
 * can show the popup again.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>A popup with one reward button that pays and closes the popup, guarded the way reward popups are.</summary>
public sealed class ProbePopup : UIPopupBase
{
    public PageLog? Log;
    /// <summary>
    /// Must be set before OnPageInit, which is where the click handler is attached.
    /// </summary>
    public Button? RewardButton;
    public bool EscapeCloses = true;
    public int ReopensOnFinishHide;
    public int Rewards;

    public override bool CloseOnEscape => EscapeCloses;
    public override Button? PrimaryButton => RewardButton;

    public override void OnPageInit()
    {
        base.OnPageInit();
        RewardButton?.OnClick.AddListener(OnReward);
    }

    public override void OnPageStartShow() => Log?.Add(this, "StartShow", withData: true);
    public override void OnPageFinishShow() => Log?.Add(this, "FinishShow");
    public override void OnPageStartHide() => Log?.Add(this, "StartHide");

    public override void OnPageFinishHide()
    {
        Log?.Add(this, "FinishHide");
        if (ReopensOnFinishHide <= 0) return;
        // Counted down before showing again, so a value of 2 gives two reopenings and then the
        // popup stays closed.
        ReopensOnFinishHide--;
        UIManager.GetInstance().OnShowUI(GameObject.Name, "again");
    }

    private void OnReward()
    {
        if (!TryClaim()) return;
        Rewards++;
        UIManager.GetInstance().OnHideUI(GameObject.Name);
    }
}
