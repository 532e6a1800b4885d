using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The layout of an <see cref="AdTimeBoostPopup"/>: the boost's pictures, what a video adds, the time left on a bar, the video button.</summary>
internal static class AdTimeBoostLayout
{
    private static readonly Vector2 PanelSize = new(600, 420);
    private static readonly Vector2 BarSize = new(440, 30);

    /// <param name="pictures">Puts the boost's pictures on the panel's upper part.</param>
    public static void Build(GameObject root, AdTimeBoostPopup page, string titleKey, Action<GameObject> pictures,
        float infoWidth, string infoKey, string adKey)
    {
        var panel = P.Popup(root, PanelSize, titleKey, out var close);
        page.closeBtn = close;
        pictures(panel);
        P.Keyed(P.Line(panel, "Info", new Vector2(infoWidth, 64), new Vector2(0, 18), "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary), infoKey);
        page.progress = P.TimeBar(panel, "progress", BarSize, new Vector2(10, -52), out var time);
        page.time = time;
        page.adBtn = P.Button(panel, "adBtn", adKey, ButtonKind.Reward, new Vector2(260, 68), new Vector2(0, -136));
    }
}
