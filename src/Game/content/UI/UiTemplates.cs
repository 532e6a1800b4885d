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
        MainSceneTemplate.Register();
        // Bare until its screen is built: the end popup's buttons.
        PageTemplate.Register<UIPopup_End>(UIConst.UIPopup_End, animate: PageTemplate.PopupScale);
        TaskBoardTemplate.Register();
        CampDrawerTemplate.Register();
        CommandPostDrawerTemplate.Register();
        OffLineTemplate.Register();
        DoubleIncomeTemplate.Register();
        PickUpTemplate.Register();
        GetGoldTemplate.Register();
        IncomeTemplate.Register();
        StoreTemplate.Register();
        HeroBoxPanelTemplate.Register();
    }
}
