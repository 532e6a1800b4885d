using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// The kit's input controls: check boxes, tabs, sliders, dropdowns and scroll lists, in the look of
/// <see cref="UiKit"/>. Each is centred on its parent at a standard size; place it afterwards.
/// State is always shown by shape as well as colour: a check mark, a raised tab, a knob, an arrow.
/// </summary>
public static class UiControls
{
    public static readonly Vector2 ToggleSize = new(220f, 44f);
    public static readonly Vector2 TabSize = new(150f, 52f);
    public static readonly Vector2 SliderSize = new(300f, 40f);
    public static readonly Vector2 DropdownSize = new(240f, 48f);
    public const float BoxSize = 36f;

    /// <summary>A check box with its label to the right; the mark is <see cref="Toggle.Graphic"/>.</summary>
    public static Toggle CheckBox(GameObject parent, string name, string label, bool isOn = false)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Center, ToggleSize);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var box = UiKit.Box(UiKit.Rect(rt.GameObject, "Box", UiKit.Left, new Vector2(BoxSize, BoxSize)).GameObject,
            UiSprites.ToggleBox, UiPalette.PanelInset, UiMetrics.ChipRadius);
        toggle.TargetGraphic = box;
        var check = UiKit.Icon(box.GameObject, "Checkmark", UiSprites.Check, new Vector2(BoxSize - 6f, BoxSize - 6f));
        if (check.Sprite is null) check.Color = UiPalette.Primary;
        toggle.Graphic = check;
        var text = UiKit.Label(rt.GameObject, "Label", label, UiType.Body, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(new Insets(BoxSize + 12f, 0f, 0f, 0f));
        text.Wrap = false;
        var look = rt.GameObject.AddComponent<ToggleLook>();
        look.Control = toggle;
        look.Label = text;
        look.OffColor = UiPalette.TextSecondary;
        toggle.SetIsOnWithoutNotify(isOn);
        look.Apply();
        return toggle;
    }

    /// <summary>
    /// A tab of a <paramref name="group"/>: the chosen tab is a raised gold face with dark text and
    /// a marker bar under it; the others are flat wells with light text.
    /// </summary>
    public static Toggle Tab(GameObject parent, string name, string label, ToggleGroup group, bool isOn = false)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Center, TabSize);
        var well = UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = well;
        var on = UiKit.Fill(rt.GameObject, "On").GameObject;
        var face = UiKit.Box(on, UiSprites.Button(ButtonKind.Primary), UiPalette.Primary, UiMetrics.ChipRadius);
        face.Type = face.Sprite is { HasBorder: true } ? ImageType.Sliced : face.Type;
        face.RaycastTarget = false;
        var marker = UiKit.Rect(on, "Marker", UiKit.Bottom, new Vector2(TabSize.X * 0.4f, 5f), new Vector2(0f, -9f)).GameObject.AddComponent<Image>();
        marker.Color = UiPalette.Focus;
        marker.CornerRadius = 2.5f;
        marker.RaycastTarget = false;
        toggle.Graphic = face;
        // The marker follows the face: both are under "On", which the toggle shows through the face.
        on.AddComponent<TabMarker>().Face = face;
        var text = UiKit.Label(rt.GameObject, "Label", label, UiType.Body);
        text.RectTransform.Stretch(new Insets(8f, 8f, 0f, UiMetrics.ButtonLip / 2f));
        var look = rt.GameObject.AddComponent<ToggleLook>();
        look.Control = toggle;
        look.Label = text;
        look.OnColor = UiPalette.TextDark;
        look.OffColor = UiPalette.TextSecondary;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        look.Apply();
        return toggle;
    }

    /// <summary>A slider: a dark track, a gold fill and a round knob.</summary>
    public static Slider Slider(GameObject parent, string name, float value = 0f, float min = 0f, float max = 1f)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Center, SliderSize);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var slider = rt.GameObject.AddComponent<Slider>();
        var knobSize = SliderSize.Y - 4f;
        var track = UiKit.Box(UiKit.Fill(rt.GameObject, "Background", new Insets(knobSize / 2f, knobSize / 2f, 13f, 13f)).GameObject,
            UiSprites.BarTrack, UiPalette.BarTrack, 7f);
        track.RaycastTarget = false;
        var area = UiKit.Fill(track.GameObject, "Fill Area", Insets.All(3f));
        var fill = UiKit.Fill(area.GameObject, "Fill").GameObject.AddComponent<Image>();
        fill.Color = UiPalette.Primary;
        fill.CornerRadius = 4f;
        fill.RaycastTarget = false;
        var handleArea = UiKit.Fill(rt.GameObject, "Handle Slide Area", new Insets(knobSize / 2f, knobSize / 2f, 0f, 0f));
        var handle = UiKit.Rect(handleArea.GameObject, "Handle", UiKit.Center, new Vector2(knobSize, knobSize));
        handle.SizeDelta = new Vector2(knobSize, 0f);
        var knob = UiKit.Box(handle.GameObject, UiSprites.Knob, UiPalette.TextPrimary, knobSize / 2f);
        knob.PreserveAspect = true;
        slider.TargetGraphic = knob;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A dropdown: the chosen option on an inset field with an arrow that turns when open.</summary>
    public static Dropdown Dropdown(GameObject parent, string name, IEnumerable<string> options, int value = 0)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Center, DropdownSize);
        UiKit.Box(rt.GameObject, UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        var caption = UiKit.Label(rt.GameObject, "Label", "", UiType.Body, TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch(new Insets(16f, 48f, 0f, 0f));
        caption.Wrap = false;
        var arrow = UiKit.Icon(rt.GameObject, "Arrow", UiSprites.Arrow, new Vector2(22f, 22f));
        arrow.RectTransform.Place(UiKit.Right, new Vector2(22f, 22f), new Vector2(-16f, 0f), new Vector2(0.5f, 0.5f));
        arrow.RectTransform.AnchoredPosition = new Vector2(-27f, 0f);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 44f;
        dropdown.ListFontSize = UiType.Body;
        dropdown.ListSprite = UiSprites.Find(UiSprites.Panel);
        dropdown.ListColor = dropdown.ListSprite is null ? UiPalette.PanelRaised : Rgba.White;
        dropdown.ItemColor = Rgba.Clear;
        dropdown.SelectedItemColor = UiPalette.Primary.WithAlpha(60);
        dropdown.ItemTextColor = UiPalette.TextPrimary;
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
        var look = rt.GameObject.AddComponent<DropdownLook>();
        look.Control = dropdown;
        look.Arrow = arrow.RectTransform;
        return dropdown;
    }

    /// <summary>
    /// A vertical scroll list in an inset well: rows go under <paramref name="content"/>, laid out
    /// top-down <paramref name="spacing"/> apart; the wheel and a drag scroll it.
    /// </summary>
    public static ScrollRect ScrollList(GameObject parent, string name, Vector2 size, out RectTransform content, float spacing = UiMetrics.Gap)
    {
        var well = UiKit.Inset(parent, name, UiKit.Center, size);
        var viewport = UiKit.Fill(well.GameObject, "Viewport", Insets.All(6f));
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        viewport.GameObject.AddComponent<Mask>();
        content = UiKit.Rect(viewport.GameObject, "Content", UiKit.Top, new Vector2(0f, 0f));
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildExpandAcross = true;
        layout.Spacing = spacing;
        layout.Padding = Insets.All(4f);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        return scroll;
    }

    public static readonly Vector2 SwitchSize = new(180f, 44f);
    public static readonly Vector2 SwitchTrackSize = new(84f, 40f);

    /// <summary>
    /// A switch: a pill track whose knob sits right on gold when on and left on grey when
    /// off, with <paramref name="onWord"/> or <paramref name="offWord"/> written beside it.
    /// </summary>
    public static Toggle Switch(GameObject parent, string name, string onWord, string offWord, bool isOn = false)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Center, SwitchSize);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var track = UiKit.Rect(rt.GameObject, "Track", UiKit.Left, SwitchTrackSize).GameObject.AddComponent<Image>();
        track.CornerRadius = SwitchTrackSize.Y / 2f;
        track.RaycastTarget = false;
        var knobSize = SwitchTrackSize.Y - 8f;
        var knob = UiKit.Rect(track.GameObject, "Knob", UiKit.Center, new Vector2(knobSize, knobSize));
        var face = UiKit.Box(knob.GameObject, UiSprites.Knob, UiPalette.TextPrimary, knobSize / 2f);
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        toggle.TargetGraphic = face;
        var word = UiKit.Label(rt.GameObject, "Word", "", UiType.Body, TextAnchor.MiddleLeft);
        word.RectTransform.Stretch(new Insets(SwitchTrackSize.X + 12f, 0f, 0f, 0f));
        word.Wrap = false;
        var look = rt.GameObject.AddComponent<SwitchLook>();
        look.Control = toggle;
        look.Track = track;
        look.Knob = knob;
        look.Word = word;
        look.OnWord = onWord;
        look.OffWord = offWord;
        look.Travel = (SwitchTrackSize.X - SwitchTrackSize.Y) / 2f;
        toggle.SetIsOnWithoutNotify(isOn);
        look.Apply();
        return toggle;
    }
}
