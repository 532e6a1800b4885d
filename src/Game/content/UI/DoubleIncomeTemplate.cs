/*
 * Registers the double income popup and leaves its frame to AdTimeBoostLayout.Build, which
 * receives the text keys and Pictures as the callback that draws this page's own artwork.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_DoubleIncome": the x2 mark, what a video adds, the time left on a bar, the video button.</summary>
internal static class DoubleIncomeTemplate
{
    public static void Register() => PageTemplate.Register<UIPopup_DoubleIncome>(UIConst.UIPopup_DoubleIncome, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_DoubleIncome page) =>
        AdTimeBoostLayout.Build(root, page, "DoubleIncome_Title", Pictures, 520, "DoubleIncome_Info", "DoubleIncome_Ad");

    private static void Pictures(GameObject panel)
    {
        var icon = UiKit.Icon(panel, "Icon", P.IncomeIcon, new Vector2(96, 96));
        icon.RectTransform.AnchoredPosition = new Vector2(-60, 104);
        // The icon covers x from -108 to -12 and this text box from 0 to 100, so the pair looks
        // centred. "x2" is a literal, not read from any income setting.
        UiKit.Outlined(P.Line(panel, "Factor", new Vector2(100, 64), new Vector2(50, 104), "x2", UiType.Display, TextAnchor.MiddleLeft, UiPalette.Income), 3f);
    }
}
