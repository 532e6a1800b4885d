/*
 * Builds the task popup's three views under one root and hands their controls to UIPopup_Task.
 * Build makes the board first, then the stage reward view and the all-done view, so the later ones
 * lie above it. For rows and reward slots it adds a single first item to the page's list and also
 * gives the page the builder method as a delegate, so that further items come out identical. Fixed
 * texts pass through Localize, which ties each label to a key. Build does not set which view is
 * visible; the page holds a reference to each.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// "Prefabs/UI/UIPopup_Task": the board popup (stage rewards and progress over a scroll list of task
/// rows), the stage reward view and the all-done view. Each view's second child is its panel, which
/// the page scales in and out. Rows and reward slots after the first are made by the same builders.
/// </summary>
internal static class TaskBoardTemplate
{
    /// <summary>
    /// The text keys this template uses, gathered for code outside it. A new key constant has to be
    /// added here as well. The constants are declared further down, which is harmless because they
    /// are fixed at compile time.
    /// </summary>
    public static readonly string[] TextKeys =
        [TitleKey, StageRewardKey, StageProgressKey, CollectKey, SkipKey, DoneKey, StageDoneKey, ClaimKey, AllDoneKey, AllDoneInfoKey, CloseKey];

    private const string TitleKey = "UI_TaskBoard_Title";
    private const string StageRewardKey = "UI_TaskBoard_StageReward";
    private const string StageProgressKey = "UI_TaskBoard_StageProgress";
    private const string CollectKey = "UI_TaskBoard_Collect";
    private const string SkipKey = "UI_TaskBoard_Skip";
    private const string DoneKey = "UI_TaskBoard_Done";
    private const string StageDoneKey = "UI_TaskBoard_StageDone";
    private const string ClaimKey = "UI_TaskBoard_Claim";
    private const string AllDoneKey = "UI_TaskBoard_AllDone";
    private const string AllDoneInfoKey = "UI_TaskBoard_AllDoneInfo";
    private const string CloseKey = "UI_TaskBoard_Close";

    // Canvas units on the 1344 x 750 reference.
    private static readonly Vector2 BoardSize = new(920, 560);
    /// <summary>
    /// As wide as the list, leaving 24 on either side of the 920 board. Vertically, the stage spans
    /// 48 to 144 from the top and the list takes the lowest 396 of 560, so 20 units remain between
    /// them.
    /// </summary>
    private static readonly Vector2 StageSize = new(872, 96);
    private static readonly Vector2 ListSize = new(872, 372);
    private const float RowHeight = 96;
    // Wide enough for "+120/min" and "+120/分钟" beside the picture.
    private static readonly Vector2 SlotSize = new(150, 44);
    private static readonly Vector2 GainSlotSize = new(110, 120);
    /// <summary>
    /// Shared by the row's buttons and the collected stamp, so that the stamp lands exactly where
    /// the buttons are.
    /// </summary>
    private static readonly Vector2 RowButtonSize = new(176, 60);

    public static void Register() => PageTemplate.Register<UIPopup_Task>(Hollowcrag.Game.UI.UIConst.UIPopup_Task, Build, PageTemplate.PopupScale);

    /// <summary>
    /// Creates the views in drawing order. The board's title is passed to Popup as an empty string
    /// and then set by key, so that it follows the language like the other fixed texts.
    /// </summary>
    private static void Build(GameObject root, UIPopup_Task page)
    {
        var board = UiKit.Fill(root, "TaskGroup").GameObject;
        page.taskGroupView = board;
        var panel = UiKit.Popup(board, "Board", BoardSize, "", out var close);
        // Relies on Popup creating a Header/Title child with a Text on it; if either is missing,
        // this line fails with a null reference.
        Localize(panel.Transform.Find("Header/Title")!.GameObject.GetComponent<Text>()!, TitleKey);
        page.closeBtn = close;

        Stage(panel.GameObject, page);

        var list = UiControls.ScrollList(panel.GameObject, "List", ListSize, out var content);
        list.RectTransform.Place(UiKit.Bottom, ListSize, new Vector2(0, 24));
        page.taskScroll = list;
        // The first row is built here, and the same method is given to the page, which calls it
        // with a parent to get more. A change to Row therefore reaches both.
        page.taskItems.Add(Row(content.Transform));
        page.CloneTaskItem = Row;

        RewardView(root, page);
        AllDoneView(root, page);
    }

    /// <summary>Stage rewards on the left, stage progress on the right.</summary>
    private static void Stage(GameObject panel, UIPopup_Task page)
    {
        var stage = UiKit.Inset(panel, "Stage", UiKit.Top, StageSize, new Vector2(0, -48)).GameObject;
        var caption = UiKit.Rect(stage, "RewardCaption", UiKit.TopLeft, new Vector2(300, 28), new Vector2(16, -6));
        Localize(UiKit.Label(caption.GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.Focus), StageRewardKey);
        var slots = UiKit.Rect(stage, "Rewards", UiKit.BottomLeft, new Vector2(480, SlotSize.Y), new Vector2(16, 10)).GameObject;
        // The layout group places the slots side by side, so each slot needs only a preferred
        // width and the page can add more without computing positions.
        var layout = slots.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = UiMetrics.Gap;
        page.rewardSlots.Add(SmallSlot(slots.Transform));
        page.CloneRewardSlot = SmallSlot;

        var caption2 = UiKit.Rect(stage, "ProgressCaption", UiKit.TopRight, new Vector2(380, 28), new Vector2(-16, -6));
        Localize(UiKit.Label(caption2.GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary), StageProgressKey);
        var bar = UiKit.Bar(stage, "Progress", new Vector2(380, 30), out var fill);
        bar.RectTransform.Place(UiKit.BottomRight, new Vector2(380, 30), new Vector2(-16, 14));
        // Starts the bar empty, in line with the 0/0 text, until the page writes real progress.
        fill.FillAmount = 0;
        page.groupFill = fill;
        page.groupProgress = UiKit.Outlined(UiKit.Label(bar.GameObject, "Value", "0/0", UiType.Small), 1.5f);
    }

    /// <summary>A reward in the stage row: picture and amount on a parchment chip.</summary>
    private static UIRewardSlot SmallSlot(Transform parent)
    {
        var card = UiKit.Card(parent.GameObject, "Slot", UiKit.Left, SlotSize);
        // The layout group reads this width, so it repeats the card's own.
        card.GameObject.AddComponent<LayoutElement>().PreferredWidth = SlotSize.X;
        var slot = card.GameObject.AddComponent<UIRewardSlot>();
        slot.icon = UiKit.Icon(card.GameObject, "icon", "", new Vector2(36, 36));
        slot.icon.RectTransform.Place(UiKit.Left, new Vector2(36, 36), new Vector2(4, 0));
        slot.num = UiKit.Label(card.GameObject, "num", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextDark);
        // The picture covers 4 to 40, so the amount starts at 44 and has 150 - 44 - 4 = 102 units.
        // Wrapping is off to keep it on one line.
        slot.num.RectTransform.Stretch(new Insets(44, 4, 0, 0));
        slot.num.Wrap = false;
        return slot;
    }

    /// <summary>A reward on the stage reward view: a tall card, picture above the amount.</summary>
    private static UIRewardSlot CardSlot(Transform parent)
    {
        var card = UiKit.Card(parent.GameObject, "Slot", UiKit.Left, GainSlotSize);
        card.GameObject.AddComponent<LayoutElement>().PreferredWidth = GainSlotSize.X;
        var slot = card.GameObject.AddComponent<UIRewardSlot>();
        slot.icon = UiKit.Icon(card.GameObject, "icon", "", new Vector2(72, 72));
        // Only the offset is changed, so the anchor given by UiKit.Icon stays in force. The shift
        // of 16 up makes room for the amount below.
        slot.icon.RectTransform.AnchoredPosition = new Vector2(0, 16);
        slot.num = UiKit.Label(card.GameObject, "num", "", UiType.Body, TextAnchor.LowerCenter, UiPalette.TextDark);
        slot.num.RectTransform.Stretch(new Insets(4, 4, 0, 8));
        slot.num.Wrap = false;
        return slot;
    }

    /// <summary>
    /// A task row: icon, description over its progress bar, reward, and the "TaskState" block with
    /// collect (the primary action), skip (a reward button) and the collected stamp, which covers
    /// the row with a dimmer and a check.
    /// </summary>
    private static UITaskItem Row(Transform parent)
    {
        // The width of 0 is left for the list's layout to settle; only the height is fixed here,
        // and it is repeated as the preferred height below.
        var card = UiKit.Card(parent.GameObject, "Task", UiKit.Top, new Vector2(0, RowHeight));
        card.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = card.GameObject;
        var item = row.AddComponent<UITaskItem>();

        item.icon = UiKit.Icon(row, "icon", "", new Vector2(72, 72));
        item.icon.RectTransform.Place(UiKit.Left, new Vector2(72, 72), new Vector2(12, 0));

        // Text starts at 96, clear of the picture that ends at 84, and ends at 656. In a row of
        // 872 the button block begins at 872 - 14 - 176 = 682.
        var info = UiKit.Rect(row, "info", UiKit.TopLeft, new Vector2(560, 40), new Vector2(96, -8));
        item.info = UiKit.Label(info.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextDark);
        var bar = UiKit.Bar(row, "Slider", new Vector2(300, 26), out var fill);
        bar.RectTransform.Place(UiKit.BottomLeft, new Vector2(300, 26), new Vector2(96, 14));
        item.progressFill = fill;
        item.progressText = UiKit.Outlined(UiKit.Label(bar.GameObject, "progress", "0/0", UiType.Small), 1.5f);
        item.progressText.Wrap = false;

        // Starts at 420, 24 units after the progress bar, which runs from 96 to 396.
        var reward = UiKit.Rect(row, "reward", UiKit.BottomLeft, new Vector2(150, 44), new Vector2(420, 6));
        item.rewardMark = UiKit.Icon(reward.GameObject, "mark", "", new Vector2(44, 44));
        item.rewardMark.RectTransform.Place(UiKit.Left, new Vector2(44, 44));
        item.rewardNum = UiKit.Label(reward.GameObject, "num", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextDark);
        item.rewardNum.RectTransform.Stretch(new Insets(52, 0, 0, 0));
        item.rewardNum.Wrap = false;

        var state = UiKit.Rect(row, "TaskState", UiKit.Right, RowButtonSize, new Vector2(-14, 0)).GameObject;
        // Both buttons fill the same block, so showing the two together would put skip over
        // collect.
        item.FinishBtn = RowButton(state, "FinishBtn", CollectKey, ButtonKind.Primary);
        item.SkipBtn = RowButton(state, "SkipBtn", SkipKey, ButtonKind.Reward);

        // Parented to the row rather than to TaskState, so that the dimmer spans the whole row.
        var done = UiKit.Fill(row, "Completed").GameObject;
        var dim = done.AddComponent<Image>();
        dim.Color = UiPalette.Ink.WithAlpha(140);
        dim.CornerRadius = UiMetrics.ChipRadius;
        // Same anchor, size and offset as TaskState, which puts the stamp over the buttons' place.
        var stamp = UiKit.Rect(done, "Stamp", UiKit.Right, RowButtonSize, new Vector2(-14, 0)).GameObject;
        var plate = UiKit.Box(stamp, UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);
        plate.RaycastTarget = false;
        var check = UiKit.Icon(stamp, "Check", UiSprites.Check, new Vector2(40, 40));
        check.RectTransform.Place(UiKit.Left, new Vector2(40, 40), new Vector2(12, 0));
        // The tint is applied only when no sprite was found, so that a plain shape in the right
        // colour stands in for the check. A sprite keeps its own colours.
        if (check.Sprite is null) check.Color = UiPalette.Positive;
        var label = Localize(UiKit.Label(stamp, "Text", "", UiType.Button, TextAnchor.MiddleLeft, UiPalette.Positive), DoneKey);
        // The check ends at 12 + 40 = 52, so the text begins 8 units after it.
        label.RectTransform.Stretch(new Insets(60, 8, 0, 0));
        UiKit.Outlined(label);
        // Hidden only once its children are complete; a new row starts as not collected.
        done.SetActive(false);
        item.Completed = done;
        return item;
    }

    /// <summary>
    /// Makes a button that fills its parent, takes its text from a key and starts hidden. The
    /// caller has to activate it.
    /// </summary>
    private static Button RowButton(GameObject parent, string name, string key, ButtonKind kind)
    {
        var button = UiKit.Button(parent, name, "", kind);
        button.RectTransform.Stretch();
        // The button is made with an empty text, yet its Face/Label child must still exist, or
        // this line fails.
        Localize(button.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!, key);
        button.GameObject.SetActive(false);
        return button;
    }

    private static void RewardView(GameObject root, UIPopup_Task page)
    {
        var view = UiKit.Fill(root, "GroupReward").GameObject;
        // The scrim has to come before the panel: the page scales the view's second child, and
        // swapping the two would animate the scrim instead.
        UiKit.Scrim(view);
        var panel = UiKit.Panel(view, "Panel", UiKit.Center, new Vector2(520, 380)).GameObject;
        Title(panel, StageDoneKey);
        var gain = UiKit.Rect(panel, "Gain", UiKit.Center, new Vector2(460, GainSlotSize.Y), new Vector2(0, 10)).GameObject;
        var layout = gain.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = UiMetrics.GapLarge;
        // Keeps the cards grouped around the middle however many there are. With a single card it
        // stands at the centre of the 460 strip.
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        page.gainSlots.Add(CardSlot(gain.Transform));
        // Takes the tall card builder, not SmallSlot, so added rewards match the first one on this
        // view.
        page.CloneGainSlot = CardSlot;
        var claim = UiKit.Button(panel, "gainBtn", "", ButtonKind.Primary);
        claim.RectTransform.Place(UiKit.Bottom, new Vector2(UiMetrics.ButtonWidth, UiMetrics.ButtonHeight), new Vector2(0, 28));
        Localize(claim.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!, ClaimKey);
        page.gainBtn = claim;
        page.groupRewardView = view;
    }

    private static void AllDoneView(GameObject root, UIPopup_Task page)
    {
        var view = UiKit.Fill(root, "AllCompleted").GameObject;
        // As in RewardView, the scrim goes first so that the panel remains the second child.
        UiKit.Scrim(view);
        var panel = UiKit.Panel(view, "Panel", UiKit.Center, new Vector2(560, 360)).GameObject;
        Title(panel, AllDoneKey);
        var check = UiKit.Icon(panel, "Check", UiSprites.Check, new Vector2(88, 88));
        // Raises the check by 40 to leave room for the info text, whose box is centred 38 below
        // the middle and reaches up to 8 below it.
        check.RectTransform.AnchoredPosition = new Vector2(0, 40);
        if (check.Sprite is null) check.Color = UiPalette.Positive;
        var info = UiKit.Rect(panel, "Info", UiKit.Center, new Vector2(480, 60), new Vector2(0, -38));
        Localize(UiKit.Label(info.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleCenter, UiPalette.TextSecondary), AllDoneInfoKey);
        var close = UiKit.Button(panel, "completedCloseBtn", "", ButtonKind.Secondary);
        close.RectTransform.Place(UiKit.Bottom, new Vector2(UiMetrics.ButtonWidth, UiMetrics.ButtonHeight), new Vector2(0, 28));
        Localize(close.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!, CloseKey);
        page.completedCloseBtn = close;
        page.allDoneView = view;
    }

    /// <summary>
    /// Adds the heading shared by the reward and all-done panels. Its width of 480 fits the
    /// narrower of the two, which is 520.
    /// </summary>
    private static void Title(GameObject panel, string key)
    {
        var head = UiKit.Rect(panel, "Title", UiKit.Top, new Vector2(480, 56), new Vector2(0, -20));
        UiKit.Outlined(Localize(UiKit.Label(head.GameObject, "Text", "", UiType.Title, TextAnchor.MiddleCenter, UiPalette.Focus), key));
    }

    /// <summary>The label shows the text of <paramref name="key"/> in the player's language.</summary>
    private static Text Localize(Text text, string key)
    {
        // Puts the key itself in the label first, so the text is not blank before the
        // LocalizationLabel supplies the translation.
        text.Content = key;
        text.GameObject.AddComponent<LocalizationLabel>().key = key;
        return text;
    }
}
