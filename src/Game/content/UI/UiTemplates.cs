using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The master canvas and every page template.</summary>
internal static class UiTemplates
{
    public static void Register()
    {
        Templates.Register(UIConst.MasterCanvasPath, () => Canvas.CreateMaster(UIConst.MasterCanvasName).GameObject);
        LoadingTemplate.Register();
        ToastTemplate.Register();
        // Bare until their screens are built: the main screen's counters and the end popup's buttons.
        PageTemplate.Register<UIView_MainScene>(UIConst.UIView_MainScene, animate: PageTemplate.ViewFade);
        PageTemplate.Register<UIPopup_End>(UIConst.UIPopup_End, animate: PageTemplate.PopupScale);
        TaskBoardTemplate.Register();
        FormationDrawerTemplate.Register();
    }
}
