using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Tester keys (debug runs only) for the income popups until the main screen's bars are built:
/// O offline earnings (time since the last pause), I income, D double income, P pick-up, M get gold.
/// </summary>
public sealed class DebugIncomeKeys : Behaviour
{
    private static readonly (Key Key, string Page)[] Pages =
    [
        (Key.O, UIConst.UIPopup_OffLine),
        (Key.I, UIConst.UIPopup_Income),
        (Key.D, UIConst.UIPopup_DoubleIncome),
        (Key.P, UIConst.UIPopup_PickUp),
        (Key.M, UIConst.UIPopup_GetGold),
    ];

    protected override void Update()
    {
        foreach (var (key, page) in Pages)
        {
            if (!Input.GetKeyDown(key)) continue;
            UIManager.GetInstance().OnShowUI(page);
            Log.Info($"Debug key: opened {page}");
        }
    }
}
