using Hollowcrag.Game.Base;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// The run shared by the screenshot runs of one popup over the main screen: once the base is built
/// and the main screen shows, <c>open</c> stages the saves and opens the popup (false: not yet, ask
/// again next step). True once the popup has finished opening.
/// </summary>
internal sealed class PopupOverMainShowcase(string popup, Func<UIManager, bool> open)
{
    private bool _opened;

    public bool Step()
    {
        if (CampManager.GetInstance() is null || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        if (!_opened)
        {
            if (!ui.InShow(UIConst.UIView_MainScene)) return false;
            _opened = open(ui);
            return false;
        }
        return ui.GetUIBase(popup) is UIPackagePageBase { PackagePage.State: Engine.UI.PageState.Shown };
    }
}
