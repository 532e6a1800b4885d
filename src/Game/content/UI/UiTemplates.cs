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
        // Bare until its screen is built: the main screen's counters.
        PageTemplate.Register<UIView_MainScene>(UIConst.UIView_MainScene, animate: PageTemplate.ViewFade);
        EndTemplate.Register();
        VictoryTemplate.Register();
        MapTemplate.Register();
    }
}
