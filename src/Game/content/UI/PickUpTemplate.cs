/*
 * Supplies the texts and pictures of the pick-up popup, while AdTimeBoostLayout does the actual
 * layout and receives Pictures as a callback for the panel.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_PickUp": the picked-up goods, what a video adds, the time left on a bar, the video button.</summary>
internal static class PickUpTemplate
{
    public static void Register() => PageTemplate.Register<UIPopup_PickUp>(UIConst.UIPopup_PickUp, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_PickUp page) =>
        AdTimeBoostLayout.Build(root, page, "PickUp_Title", Pictures, 540, "PickUp_Info", "PickUp_Ad");

    /// <summary>
    /// Icons 88 wide at -50 and 50 leave a gap of 12 between them, centred on the panel; a
    /// different size needs new offsets.
    /// </summary>
    private static void Pictures(GameObject panel)
    {
        var gold = UiKit.Icon(panel, "Gold", P.GoldIcon, new Vector2(88, 88));
        gold.RectTransform.AnchoredPosition = new Vector2(-50, 104);
        var scroll = UiKit.Icon(panel, "Scroll", "Images/Reward/reward_4", new Vector2(88, 88));
        scroll.RectTransform.AnchoredPosition = new Vector2(50, 104);
    }
}
