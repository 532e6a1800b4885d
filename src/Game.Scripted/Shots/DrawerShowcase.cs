using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Base;

/// <summary>
/// A scripted player for the drawer screenshots: the camp drawer on a built, upgraded Infantry
/// barrack, or the command-post drawer with its level list open. Each call takes the next step.
/// </summary>
public sealed class DrawerShowcase(bool commandPost)
{
    private int _stage;

    /// <summary>True once the drawer is fully shown in the state the picture wants.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        switch (_stage)
        {
            case 0:
                var wallet = GlobalDataManager.instance;
                wallet.AddGold(5000f - wallet.Data.gold);
                if (!commandPost && camp.GetBarrackByType(TroopsType.Infantry) is { } infantry)
                {
                    if (infantry.m_State == BuildingState.UnLock) BaseActions.TryBuild(infantry);
                    if (infantry.m_State == BuildingState.Build) infantry.BuildFinished();
                    BaseActions.TryUpgrade(infantry, 2);
                }
                ui.OnShowUI(commandPost ? UIConst.UIDrawer_CommandPost : UIConst.UIDrawer_Camp, TroopsType.Infantry);
                _stage = 1;
                return false;
            case 1:
                var id = commandPost ? UIConst.UIDrawer_CommandPost : UIConst.UIDrawer_Camp;
                if (ui.GetUIBase(id) is not UIPackagePageBase { PackagePage.State: Engine.UI.PageState.Shown }) return false;
                if (commandPost && ui.GetUIBase(id) is UIDrawer_CommandPost post && !post.IsListOpen) post.W.InfoButton.OnClick.Invoke();
                _stage = 2;
                return false;
            default:
                return true;
        }
    }
}
