/*
 * Reacts to fallen buildings: OnFallen passes over anything but a gate, and shows the button if
 * the UI manager exists and holds a main scene view.
 */
using Hollowcrag.Game.Battle.Deaths;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>A fallen gate brings the main scene's gold button out.</summary>
public sealed class GoldButtonOnGateFall : IFallListener
{
    public static readonly GoldButtonOnGateFall Instance = new();

    public void OnFallen(in BuildingFall fall)
    {
        if (fall.Building.BuildingType == BuildingType.Gate && UIManager.HasInstance()
            && UIManager.GetInstance().GetUIBase(UIConst.UIView_MainScene) is UIView_MainScene main)
            main.ShowGoldBtn();
    }
}
