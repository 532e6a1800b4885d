using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>The main screen over the level; its counters and buttons come with the main-screen work.</summary>
public sealed class UIView_MainScene : UIViewBase
{
    public UIView_MainScene() => m_ViewDepth = UILayerDepth.VIEW;

    /// <summary>Closes the passive-skill info panel; every page opening does, so it never hangs over another page.</summary>
    public void HideskillInFoPanle() { }

    /// <summary>Hides the get-gold button until its next cycle.</summary>
    public void HideGoldBtn() { }

    /// <summary>Shows the get-gold button (a gate fell).</summary>
    public void ShowGoldBtn() { }
}
