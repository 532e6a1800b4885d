using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Tester keys (debug runs only) until the main screen's top bar has its buttons: F1 opens the
/// settings popup, F2 the debug popup.
/// </summary>
public sealed class DebugPopupKeys : Behaviour
{
    protected override void Update()
    {
        if (!Global.IsDebug) return;
        if (Input.GetKeyDown(Key.F1)) Open(UIConst.UIPopup_Setting);
        if (Input.GetKeyDown(Key.F2)) Open(UIConst.UIPopup_Debug);
    }

    private static void Open(string page)
    {
        UIManager.GetInstance().OnShowUI(page);
        Log.Info($"Debug key: opened {page}");
    }
}
