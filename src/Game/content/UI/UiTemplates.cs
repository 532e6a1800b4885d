/*
 * Registers the master canvas and then the page templates, by calling Register on each template
 * class in turn. A new page template has to be added to this list, as nothing here searches for
 * them.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The master canvas and every page template.</summary>
internal static class UiTemplates
{
    public static void Register()
    {
        // The canvas is given as a function that builds it, with the guide overlay and then the
        // speed readout added to the same object, so the readout comes after the overlay.
        Templates.Register(UIConst.MasterCanvasPath, () =>
        {
            var master = Canvas.CreateMaster(UIConst.MasterCanvasName).GameObject;
            GuideOverlayTemplate.AddTo(master);
            SpeedReadoutTemplate.AddTo(master);
            return master;
        });
        LoadingTemplate.Register();
        ToastTemplate.Register();
        MainSceneTemplate.Register();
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
        EndTemplate.Register();
        VictoryTemplate.Register();
        MapTemplate.Register();
        HudTemplates.Register();
        FormationDrawerTemplate.Register();
        RestTipTemplate.Register();
        TopBarTemplate.Register();
        BottomBarTemplate.Register();
        CollectionTemplate.Register();
        HeroDrawerTemplate.Register();
        SettingTemplate.Register();
        DebugTemplate.Register();
    }
}
