/*
 * Keeps a chosen index into a list of strings and builds the pop-up list from scratch each time it
 * opens. A click toggles between Show and Hide; Show puts a transparent blocker and a scrolling
 * list under the root canvas, and each item's button leads to Choose, which sets the value and
 * then closes. Value changes from clicks and code pass through Set, which clamps, refreshes the
 * caption and may notify. The list reads options, colours and sizes only while being built, so
 * later changes show at the next opening.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens a list under the control on top of the whole
/// UI (with a full-window blocker that closes it); choosing an entry sets <see cref="Value"/>, which
/// fires <see cref="OnValueChanged"/> when it changes, from code too.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortingOrder = 30000;

    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    public List<string> Options { get; } = new();

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    // Look of the opened list, in canvas units.
    public float ItemHeight { get; set; } = 40f;
    public float MaxListHeight { get; set; } = 320f;
    public float ListFontSize { get; set; } = 24f;
    public Sprite? ListSprite { get; set; }
    public Rgba ListColor { get; set; } = new(40, 44, 52);
    public Rgba ItemColor { get; set; } = new(40, 44, 52);
    public Rgba SelectedItemColor { get; set; } = new(70, 90, 120);
    public Rgba ItemTextColor { get; set; } = Rgba.White;

    public bool IsExpanded => _list.IsAlive();

    /// <summary>The opened list's root (null while closed), for tests and styling.</summary>
    public GameObject? List => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        Options.Clear();
        // Written directly rather than through Set, so clearing raises no event even when the
        // index changes.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An index outside the options, as after clearing them, leaves the caption blank.
        if (CaptionText is not null) CaptionText.Content = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list under the control (above it when there is no room below).</summary>
    public void Show()
    {
        // Opening needs at least one option and a root canvas to hold the list; otherwise nothing
        // is created.
        if (IsExpanded || Options.Count == 0 || RectTransform.Canvas?.Root is not { } root) return;
        var rootT = root.Transform;

        _blocker = new GameObject("Blocker", rootT);
        _blocker.AddComponent<RectTransform>().Stretch();
        // One below the list's order, so clicks on items reach the list while clicks elsewhere
        // land on the blocker.
        _blocker.AddComponent<Canvas>().SortingOrder = ListSortingOrder - 1;
        _blocker.AddComponent<Image>().Color = Rgba.Clear;
        var close = _blocker.AddComponent<Button>();
        close.Transition = SelectableTransition.None;
        close.OnClick.AddListener(Hide);

        var own = RectTransform;
        var corners = own.GetWorldCorners();
        // The list is a child of the root, not of this control, so the control's corners are
        // converted into the root's local space.
        var bottomLeft = rootT.InverseTransformPoint(corners[0]);
        var topLeft = rootT.InverseTransformPoint(corners[1]);
        // With the default sizes 5 options give 200 units, while 12 would need 480 and are capped
        // at 320, leaving the rest to scrolling.
        var height = MathF.Min(Options.Count * ItemHeight, MaxListHeight);
        var below = bottomLeft.Y - height >= root.RectTransform.Rect.Y;

        _list = new GameObject("Dropdown List", rootT);
        var listRect = _list.AddComponent<RectTransform>();
        // The pivot decides which way the list grows: its top left hangs from the control's bottom
        // left, or its bottom left stands on the control's top left.
        listRect.Place(new Vector2(0.5f), new Vector2(own.Rect.Width, height),
            below ? new Vector2(bottomLeft.X, bottomLeft.Y) : new Vector2(topLeft.X, topLeft.Y),
            pivot: below ? new Vector2(0, 1) : new Vector2(0, 0));
        _list.AddComponent<Canvas>().SortingOrder = ListSortingOrder;
        var background = _list.AddComponent<Image>();
        background.Color = ListColor;
        background.Sprite = ListSprite;
        background.Type = ListSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        _list.AddComponent<Mask>();

        var content = new GameObject("Content", _list.Transform).AddComponent<RectTransform>();
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>().ChildExpandAcross = true;
        // The content grows to the full height of its items, which gives the scroll rect something
        // to move within the masked list.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = _list.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;

        for (var i = 0; i < Options.Count; i++)
        {
            // Each handler needs its own copy, because closures share the loop variable and would
            // all see its final value.
            var index = i;
            var item = new GameObject($"Item {i}: {Options[i]}", content.Transform);
            item.AddComponent<RectTransform>().SizeDelta = new Vector2(0, ItemHeight);
            item.AddComponent<Image>().Color = i == _value ? SelectedItemColor : ItemColor;
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = new GameObject("Text", item.Transform);
            label.AddComponent<RectTransform>().Stretch(new Insets(12, 12, 0, 0));
            var text = label.AddComponent<Text>();
            text.Content = Options[i];
            text.FontSize = ListFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = false;
        }
        UiLayout.SolveAll(_list.Transform);
        // Scrolls in proportion to the selection, 1 being the top: index 2 of 5 gives 1 - 2/4 =
        // 0.5. The Math.Max avoids dividing by zero for a single option.
        if (Options.Count > 0) scroll.VerticalNormalizedPosition = 1f - (float)_value / Math.Max(1, Options.Count - 1);
    }

    public void Hide()
    {
        if (_list is not null) World.Destroy(_list);
        if (_blocker is not null) World.Destroy(_blocker);
        // With both fields cleared, calling Hide again does nothing.
        _list = _blocker = null;
    }

    /// <summary>
    /// The list and blocker sit under the root canvas, so disabling this control would otherwise
    /// leave them on screen.
    /// </summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Choose(int index)
    {
        // OnValueChanged handlers run here, while the list is still open.
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        // Out-of-range values are clamped, not rejected: with 3 options, 7 becomes 2 and -1
        // becomes 0.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        // An unchanged index raises no event, but the caption is still redrawn in case the
        // option's text was edited.
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        // Comes last, so handlers already see the new value and caption.
        if (notify) OnValueChanged.Invoke(value);
    }
}
