using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>Tester key (debug runs only) until the main screen's task button exists: T opens the task board.</summary>
public sealed class DebugTaskKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T)) UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Task);
    }
}
