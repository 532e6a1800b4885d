using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The master canvas and the pages start-up needs.</summary>
internal static class UiTemplates
{
    public static void Register()
    {
        Templates.Register(UIConst.MasterCanvasPath, () => Canvas.CreateMaster(UIConst.MasterCanvasName).GameObject);
        Page<UITop_Loading>(UIConst.UITop_Loading);
        Page<UIView_MainScene>(UIConst.UIView_MainScene);
        Page<UIPopup_End>(UIConst.UIPopup_End);
    }

    private static void Page<T>(string id) where T : UIBase, new() =>
        Templates.Register(UIConst.PagePath(id), () =>
        {
            var go = new GameObject(id);
            go.AddComponent<T>();
            return go;
        });
}
