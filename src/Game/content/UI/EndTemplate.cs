/*
 * Builds the popup that closes the campaign: a title, a text, a row of pictures and the restart
 * button. Register ties Build to the page's id, and Build passes the close and end buttons to the
 * page, which has to attach its own handling because no listener is added here. Texts are set by
 * key through PageTexts.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>"Prefabs/UI/UIPopup_End": the campaign is won; it starts again at 1-1 and says what is kept.</summary>
internal static class EndTemplate
{
    // Canvas units on the 1344 x 750 reference, from the panel centre.
    private static readonly Vector2 PanelSize = new(760, 460);
    private static readonly Vector2 BodySize = new(640, 150);
    private const float BodyY = 85;
    /// <summary>
    /// The blocks stack without touching: the body covers y from 160 down to 10, this box from -5
    /// to -85, and the button is centred at -150.
    /// </summary>
    private static readonly Vector2 KeptSize = new(560, 80);
    private const float KeptY = -45;
    private const float ButtonY = -150;

    public static void Register() => PageTemplate.Register<UIPopup_End>(UIConst.UIPopup_End, Build, PageTemplate.PopupScale);

    private static void Build(GameObject root, UIPopup_End page)
    {
        var panel = UiKit.Popup(root, "Panel", PanelSize, "", out var close).GameObject;
        PageTexts.PopupTitle(panel, "End_Title");
        page.closeButton = close;

        var body = UiKit.Rect(panel, "Body", UiKit.Center, BodySize, new Vector2(0, BodyY));
        PageTexts.Key(UiKit.Label(body.GameObject, "Text", "", UiType.Body), "End_Body");

        // What carries over, as pictures beside the words that name it.
        var kept = UiKit.Inset(panel, "Kept", UiKit.Center, KeptSize, new Vector2(0, KeptY)).GameObject;
        string[] icons = [RewardItems.HeroPicture(1), RewardItems.RewardPicture(3), RewardItems.RewardPicture(4), RewardItems.RewardPicture(5), RewardItems.RewardPicture(6)];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = UiKit.Icon(kept, "Kept" + i, icons[i], new Vector2(60, 60));
            // Centres the row for any number of pictures. Five give x = -200, -100, 0, 100 and
            // 200; dividing by 2f keeps the half step that an even count needs, so four would give
            // -150, -50, 50 and 150.
            icon.RectTransform.AnchoredPosition = new Vector2((i - (icons.Length - 1) / 2f) * 100, 0);
        }

        var again = UiKit.Button(panel, "endButton", "", ButtonKind.Primary);
        again.RectTransform.AnchoredPosition = new Vector2(0, ButtonY);
        // Depends on the "Face/Label" path that UiKit.Button creates; a change there surfaces here
        // as a null reference.
        var label = again.GameObject.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!;
        // Leaves room on the left for the restart icon, which covers 16 to 52.
        label.RectTransform.Stretch(new Insets(52, 12, 0, 0));
        PageTexts.Key(label, "End_Again");
        var icon2 = UiKit.Icon(again.GameObject.Transform.Find("Face")!.GameObject, "Icon", LevelLoopSprites.IconRestart, new Vector2(36, 36));
        icon2.RectTransform.Place(UiKit.Left, new Vector2(36, 36), new Vector2(16, 0));
        page.endButton = again;
    }
}
