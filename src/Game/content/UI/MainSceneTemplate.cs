using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageParts;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIView_MainScene": the income column down the left edge, under the room the top bar
/// will take: the income rate, double income with its time bar, pick-up with its timer, and the
/// get-gold offer with its countdown bar. The root itself lets taps through to the level.
/// </summary>
internal static class MainSceneTemplate
{
    // Canvas units from the top-left corner.
    private const float Left = 20;
    private const float FirstRow = -104;
    private const float RowStep = 84;
    private static readonly Vector2 ButtonSize = new(196, 60);
    private static readonly Vector2 TimerBarSize = new(176, 14);
    private const float TimerBarBelow = -40;

    public static void Register() => PageTemplate.Register<UIView_MainScene>(UIConst.UIView_MainScene, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_MainScene page)
    {
        var column = UiKit.Rect(root, "IncomeColumn", UiKit.TopLeft, new Vector2(ButtonSize.X, 4 * RowStep), new Vector2(Left, FirstRow)).GameObject;

        page.incomeTipBtn = Row(column, "incomeTipBtn", 0, ButtonKind.Secondary, P.IncomeIcon, out var income);
        income.Content = "+0";
        page.income = income;
        var badge = UiKit.Box(UiKit.Rect(page.incomeTipBtn.GameObject, "doubleIncomIcon", UiKit.TopRight, new Vector2(48, 28), new Vector2(10, 12)).GameObject,
            UiSprites.PanelInset, UiPalette.Ink, UiMetrics.ChipRadius);
        badge.RaycastTarget = false;
        UiKit.Outlined(UiKit.Label(badge.GameObject, "Text", "x2", UiType.Small, TextAnchor.MiddleCenter, UiPalette.Income));
        page.doubleIncomIcon = badge.GameObject;

        page.doubleIncomBtn = Row(column, "doubleIncomBtn", 1, ButtonKind.Secondary, P.IncomeIcon, out var dbl);
        P.Keyed(dbl, "Main_Double");
        page.doubleTiming = TimerBar(page.doubleIncomBtn.GameObject, "doubleTiming", out var dblFill);
        page.doubleFillAmount = dblFill;

        page.packUpBtn = Row(column, "packUpBtn", 2, ButtonKind.Secondary, P.GoldIcon, out var pick);
        P.Keyed(pick, "Main_PickUp");
        page.PackBtnNormal = pick.GameObject;
        var timing = UiKit.Fill(pick.Transform.Parent!.GameObject, "packBtnTiming").GameObject;
        page.packTimer = UiKit.Outlined(UiKit.Label(timing, "packTimer", "00:00", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextPrimary));
        page.packTimer.RectTransform.Stretch(new Insets(56, 8, 0, 0));
        page.packBtnTiming = timing;
        TimerBar(timing, "packUpFill", out var pickFill).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, TimerBarBelow - UiMetrics.ButtonLip / 2);
        page.packUpFillAmount = pickFill;

        page.getGoldBtn = Row(column, "getGoldBtn", 3, ButtonKind.Reward, P.GoldIcon, out var getGold);
        P.Keyed(getGold, "Main_GetGold");
        TimerBar(page.getGoldBtn.GameObject, "getGoldBtnTimeBar", out var goldFill);
        goldFill.Color = UiPalette.Gold;
        page.getGoldBtnTime = goldFill;

        var panel = SkillInfoPanelTemplate.Build(root);
        page.skillStrip = PassiveSkillStripTemplate.Build(root, panel);
    }

    /// <summary>A button of the column with a picture at its left and a label; returns the button and its label.</summary>
    private static Button Row(GameObject column, string name, int row, ButtonKind kind, string icon, out Text label)
    {
        var button = UiKit.Button(column, name, "", kind);
        button.RectTransform.Place(UiKit.TopLeft, ButtonSize, new Vector2(0, -row * RowStep));
        var look = button.GetComponent<ButtonLook>()!;
        label = look.Label!;
        label.RectTransform.Stretch(new Insets(kind == ButtonKind.Reward ? 52 : 56, 8, 0, 0));
        label.Wrap = false;
        if (kind != ButtonKind.Reward)
        {
            var face = look.Content!.GameObject;
            var pic = UiKit.Icon(face, "Icon", icon, new Vector2(44, 44));
            pic.RectTransform.Place(UiKit.Left, new Vector2(44, 44), new Vector2(8, 0));
        }
        return button;
    }

    /// <summary>A thin bar under a button of the column; returns the bar object.</summary>
    private static GameObject TimerBar(GameObject parent, string name, out Image fill)
    {
        var track = UiKit.Bar(parent, name, TimerBarSize, out fill);
        track.RectTransform.AnchoredPosition = new Vector2(0, TimerBarBelow);
        track.RaycastTarget = false;
        fill.Color = UiPalette.BarTime;
        return track.GameObject;
    }
}
