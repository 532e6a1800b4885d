using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;
using P = Hollowcrag.Game.Content.UI.IncomePageKit;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIView_MainScene": the income column down the left edge, under the top bar's
/// counters: the income rate, double income with its time bar, pick-up with its timer, the
/// get-gold offer with its countdown bar, and "watch the siege". At the top-right the page buttons, and under them the
/// task board button and the task tip. The root itself lets taps through to the level.
/// </summary>
internal static class MainSceneTemplate
{
    // Canvas units from the top-left corner.
    private const float Left = 20;
    private const float FirstRow = -104;
    /// <summary>
    /// Has to hold a button and the bar under it. The bar's centre is 40 below the button's and it
    /// is 18 high, so it ends 19 units under the 60-unit button, leaving 5 before the next row.
    /// </summary>
    private const float RowStep = 84;
    private static readonly Vector2 ButtonSize = new(196, 60);
    private static readonly Vector2 TimerBarSize = new(176, 18);
    private const float TimerBarBelow = -40;

    // The right side, from the top-right corner: the page buttons level with the top bar's counters, the task row under them.
    private const float Right = 20;
    private static readonly Vector2 PageButtonSize = new(132, 56);
    private const float PageRowY = -14;
    private static readonly Vector2 TaskButtonSize = new(80, 80);
    private static readonly Vector2 TaskTipSize = new(460, 96);
    private const float TaskRowY = -88;
    private static readonly Vector2 TipBarSize = new(428, 24);

    /// <summary>Keys the main screen shows by name.</summary>
    public static readonly string[] TextKeys =
    [
        "Main_Double", "Main_PickUp", "Main_GetGold", "Main_Settings", "Main_Debug", "Main_Map", "Main_TaskAllDone",
        "Main_TipIncome", "Main_TipDouble", "Main_TipPickUp", "Main_TipGetGold", "Main_TipSettings", "Main_TipDebug",
        "Main_TipMap", "Main_TipTaskBoard", "Main_TipTask", "Main_WatchSiege", "Main_WatchBack", "Main_TipWatch",
    ];

    public static void Register() => PageTemplate.Register<UIView_MainScene>(UIConst.UIView_MainScene, Build, PageTemplate.ViewFade);

    private static void Build(GameObject root, UIView_MainScene page)
    {
        var column = UiKit.Rect(root, "IncomeColumn", UiKit.TopLeft, new Vector2(ButtonSize.X, 5 * RowStep), new Vector2(Left, FirstRow)).GameObject;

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
        page.doubleTimer = UiKit.Outlined(UiKit.Label(page.doubleTiming, "doubleTimer", "", UiType.Caption));
        page.doubleTimer.Wrap = false;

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

        // Last in the column: the camera follows the fighting (W), and comes back.
        var watch = Row(column, "watchBtn", 4, ButtonKind.Secondary, UiSprites.Play, out var watchText);
        watchText.FontSize = UiType.Body;
        var watcher = watch.GameObject.AddComponent<SiegeWatchButton>();
        watcher.button = watch;
        watcher.label = P.Keyed(watchText, SiegeWatchButton.WatchTextKey).GetComponent<LocalizationLabel>();
        Tooltip.Add(watch.GameObject, "Main_TipWatch", TipSide.Right);

        Tooltip.Add(page.incomeTipBtn.GameObject, "Main_TipIncome", TipSide.Right);
        Tooltip.Add(page.doubleIncomBtn.GameObject, "Main_TipDouble", TipSide.Right);
        Tooltip.Add(page.packUpBtn.GameObject, "Main_TipPickUp", TipSide.Right);
        Tooltip.Add(page.getGoldBtn.GameObject, "Main_TipGetGold", TipSide.Right);

        BuildPageButtons(root, page);
        BuildTaskRow(root, page);

        var panel = SkillInfoPanelTemplate.Build(root);
        page.skillStrip = PassiveSkillStripTemplate.Build(root, panel);
    }

    private static void BuildPageButtons(GameObject root, UIView_MainScene page)
    {
        // Three buttons and the two gaps between them. PageButton spaces the buttons with the same
        // width and gap, so the row and its contents agree.
        var row = UiKit.Rect(root, "PageButtons", UiKit.TopRight, new Vector2(3 * PageButtonSize.X + 2 * UiMetrics.Gap, PageButtonSize.Y), new Vector2(-Right, PageRowY)).GameObject;
        // Places count from the right, so on screen the order from left to right is debug,
        // settings, map.
        page.mapBtn = PageButton(row, "mapBtn", 0, "Main_Map", "Main_TipMap");
        page.setBtn = PageButton(row, "setBtn", 1, "Main_Settings", "Main_TipSettings");
        page.debugBtn = PageButton(row, "debugBtn", 2, "Main_Debug", "Main_TipDebug");
    }

    /// <summary>A page button <paramref name="fromRight"/> places in from the row's right end.</summary>
    private static Button PageButton(GameObject row, string name, int fromRight, string key, string tipKey)
    {
        var button = UiKit.Button(row, name, "", ButtonKind.Secondary);
        // Each place moves the button left by one width plus one gap: place 0 touches the row's
        // right end, and place 2 sits 264 units plus two gaps in.
        button.RectTransform.Place(UiKit.TopRight, PageButtonSize, new Vector2(-fromRight * (PageButtonSize.X + UiMetrics.Gap), 0));
        var label = button.GetComponent<ButtonLook>()!.Label!;
        label.FontSize = UiType.Body;
        label.Wrap = false;
        P.Keyed(label, key);
        Tooltip.Add(button.GameObject, tipKey, TipSide.Below);
        return button;
    }

    /// <summary>The task board button with its mark, and left of it the tip: the task's text over a bar with its numbers.</summary>
    private static void BuildTaskRow(GameObject root, UIView_MainScene page)
    {
        var board = UiKit.Button(root, "taskBtn", "", ButtonKind.Secondary);
        // The page buttons end at 14 + 56 = 70 below the top edge, so a start at 88 leaves 18
        // units between the two rows.
        board.RectTransform.Place(UiKit.TopRight, TaskButtonSize, new Vector2(-Right, TaskRowY));
        var face = board.GetComponent<ButtonLook>()!.Content!.GameObject;
        UiKit.Icon(face, "Icon", "Images/Task/taskType_1", new Vector2(56, 56));
        // Over the icon's corner, so "done" reads as a tick and not as a colour.
        var mark = UiKit.Icon(face, "mark", UiSprites.Check, new Vector2(34, 34));
        mark.RectTransform.Place(UiKit.TopRight, new Vector2(34, 34), new Vector2(8, 10));
        page.taskBtn = board;
        page.taskMark = mark.GameObject;
        Tooltip.Add(board.GameObject, "Main_TipTaskBoard", TipSide.Below);

        var tip = UiKit.Button(root, "taskProgress", "", ButtonKind.Secondary);
        // Steps in past the right margin, the board button and one gap, so the tip follows if any
        // of those sizes change.
        tip.RectTransform.Place(UiKit.TopRight, TaskTipSize, new Vector2(-(Right + TaskButtonSize.X + UiMetrics.Gap), TaskRowY));
        var look = tip.GetComponent<ButtonLook>()!;
        // The tip is a kit button for its look and its click, but it carries its own texts, so the
        // built-in label is switched off.
        look.Label!.GameObject.SetActive(false);
        var body = look.Content!.GameObject;

        // As wide as the bar below it: 428 in a 460-wide tip leaves 16 units at each side.
        var info = UiKit.Rect(body, "info", UiKit.Top, new Vector2(TipBarSize.X, 46), new Vector2(0, -6)).GameObject;
        page.taskInfo = info;
        page.taskInfoText = UiKit.Outlined(UiKit.Label(info, "Text", "", UiType.Small, TextAnchor.MiddleLeft));

        var track = UiKit.Bar(body, "fill", TipBarSize, out var fill);
        track.RectTransform.Place(UiKit.Bottom, TipBarSize, new Vector2(0, 10));
        track.RaycastTarget = false;
        page.taskFill = fill;
        var numbers = UiKit.Fill(track.GameObject, "progress").GameObject;
        page.taskNumbers = numbers;
        page.taskNumbersText = UiKit.Outlined(UiKit.Label(numbers, "Text", "0/0", UiType.Small));
        page.taskNumbersText.Wrap = false;

        var all = UiKit.Rect(body, "allCompleted", UiKit.Top, new Vector2(TipBarSize.X, 46), new Vector2(0, -6)).GameObject;
        P.Keyed(UiKit.Outlined(UiKit.Label(all, "Text", "", UiType.Body)), "Main_TaskAllDone");
        // Takes the same rectangle as the info text, so the two must not be active together; the
        // info text is the one showing at the start.
        all.SetActive(false);
        page.taskAllCompleted = all;
        // The tooltip is widened to the tip's own 460 units and keeps the default height.
        Tooltip.Add(tip.GameObject, "Main_TipTask", TipSide.Below, new Vector2(TaskTipSize.X, Tooltip.DefaultSize.Y));
        page.taskProgressBtn = tip;
    }

    /// <summary>A button of the column with a picture at its left and a label; returns the button and its label.</summary>
    private static Button Row(GameObject column, string name, int row, ButtonKind kind, string icon, out Text label)
    {
        var button = UiKit.Button(column, name, "", kind);
        // Rows run downwards from the column's top: row 0 at 0, row 1 at -84, row 3 at -252.
        button.RectTransform.Place(UiKit.TopLeft, ButtonSize, new Vector2(0, -row * RowStep));
        var look = button.GetComponent<ButtonLook>()!;
        label = look.Label!;
        // The label gives up space on the left for the picture. Reward buttons take 52 instead of
        // 56 and skip the picture step below.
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
        // The bar is centred on the parent and then lowered, so its distance from the button's
        // edge depends on the parent's height; a parent other than a column button needs its own
        // offset.
        var track = UiKit.Bar(parent, name, TimerBarSize, out fill);
        track.RectTransform.AnchoredPosition = new Vector2(0, TimerBarBelow);
        track.RaycastTarget = false;
        fill.Color = UiPalette.BarTime;
        return track.GameObject;
    }
}
