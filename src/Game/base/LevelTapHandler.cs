using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Base;

/// <summary>
/// A tap on the 3D view: every enemy building's selection circle goes, the tapped building's comes,
/// and the main screen's skill info panel closes.
/// </summary>
public sealed class LevelTapHandler : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(PointerButton.Left) || !Core.WorldGestures.Enabled) return;
        var pointer = EventSystem.PointerData;
        if (pointer.PressStartedOverUi || EventSystem.IsScreenPointOverUi(Input.MousePosition)) return;
        if ((pointer.Position - pointer.PressPosition).Length() > EventSystem.DragThreshold) return;
        Tap(EventSystem.Raycast(Input.MousePosition).GameObject);
    }

    public static void Tap(GameObject? hit)
    {
        var camp = CampManager.GetInstance();
        camp?.AllHideCricle();
        if (hit?.GetComponentInParent<EnemyBuilding>() is { } building) building.ShowCircle(true);
        if (UIManager.HasInstance() && UIManager.GetInstance().GetUIBase(UIConst.UIView_MainScene) is UIView_MainScene main) main.HideskillInFoPanle();
    }
}
