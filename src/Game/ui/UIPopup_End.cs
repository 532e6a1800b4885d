using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Game.UI;

/// <summary>Shown when the last chapter has been won and the campaign starts over.</summary>
public sealed class UIPopup_End : UIPopupBase
{
    public override void OnPageStartShow() => Log.Info("Campaign completed: starting over at 1-1");
}
