using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Builds widgets in the game's look (content/STYLE.md). Positions and sizes are canvas units;
/// <c>anchor</c> is a point of the parent in fractions ((0.5, 0.5) the centre, (0, 1) top-left),
/// which is also the widget's pivot, so (0, 1) with position (24, -24) is 24 in from the top-left.
/// Every picture is optional: without it a widget is a plain rounded box in the same colours.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A child object with a rectangle at <paramref name="anchor"/> of the parent.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<RectTransform>().Place(anchor, size, position);
    }

    /// <summary>A child that fills its parent, <paramref name="insets"/> in from the edges.</summary>
    public static RectTransform Fill(GameObject parent, string name, Insets insets = default)
    {
        var go = new GameObject(name, parent.Transform);
        return go.AddComponent<RectTransform>().Stretch(insets);
    }

    /// <summary>A page root: an object whose rectangle fills whatever it is put under.</summary>
    public static GameObject StretchRoot(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>The standard dark panel (rounded, lit edge, soft shadow).</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Box(Rect(parent, name, anchor, size, position).GameObject, UiSprites.Panel, UiPalette.Panel, UiMetrics.PanelRadius);

    /// <summary>A sunken well inside a panel: lists, stat blocks, input areas.</summary>
    public static Image Inset(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Box(Rect(parent, name, anchor, size, position).GameObject, UiSprites.PanelInset, UiPalette.PanelInset, UiMetrics.ChipRadius);

    /// <summary>A light card for rewards and item tiles; use dark text on it.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Box(Rect(parent, name, anchor, size, position).GameObject, UiSprites.PanelParchment, UiPalette.Parchment, UiMetrics.ChipRadius);

    /// <summary>A full-window dimmer that catches clicks under a popup.</summary>
    public static Image Scrim(GameObject parent, string name = "Scrim")
    {
        var image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = UiPalette.Scrim;
        return image;
    }

    /// <summary>
    /// A popup: scrim, a centred panel of <paramref name="size"/> with a title ribbon and a close
    /// button at its top-right ("Close"). Returns the panel; put the contents under it.
    /// </summary>
    public static Image Popup(GameObject parent, string name, Vector2 size, string title, out Button close)
    {
        Scrim(parent, name + "Scrim");
        var panel = Panel(parent, name, Center, size);
        var header = Box(Rect(panel.GameObject, "Header", Top, new Vector2(MathF.Min(size.X * 0.6f, 420f), 64f), new Vector2(0f, 26f)).GameObject,
            UiSprites.Header, UiPalette.PanelRaised, UiMetrics.ButtonRadius);
        Outlined(Label(header.GameObject, "Title", title, UiType.Heading));
        close = IconButton(panel.GameObject, "Close", UiSprites.Close, ButtonKind.Secondary, 56f);
        close.RectTransform.Place(TopRight, new Vector2(56f, 56f), new Vector2(12f, 12f));
        return panel;
    }

    /// <summary>Text that fills its parent. Wraps at the parent's width.</summary>
    public static Text Label(GameObject parent, string name, string text, float fontSize, TextAnchor align = TextAnchor.MiddleCenter, Rgba? color = null)
    {
        var t = Fill(parent, name).GameObject.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color ?? UiPalette.TextPrimary;
        return t;
    }

    /// <summary>Gives a label the dark outline titles and numbers over pictures use.</summary>
    public static Text Outlined(Text text, float width = 2f)
    {
        text.Outline = new TextOutline(UiPalette.TextOutline, width);
        return text;
    }

    /// <summary>
    /// A button (220 x 68 at the parent's centre; place it with its RectTransform). The face sits
    /// on a darker lip and drops onto it while pressed; disabled is flat grey. Reward buttons carry
    /// a play mark before the label. Contents go under "Face".
    /// </summary>
    public static Button Button(GameObject parent, string name, string label, ButtonKind kind = ButtonKind.Primary)
    {
        var rt = Rect(parent, name, Center, new Vector2(UiMetrics.ButtonWidth, UiMetrics.ButtonHeight));
        var button = MakeButton(rt.GameObject, kind, out var face);
        var look = rt.GameObject.GetComponent<ButtonLook>()!;
        if (kind == ButtonKind.Reward)
        {
            var mark = Icon(face.GameObject, "AdMark", UiSprites.Play, new Vector2(34f, 34f));
            mark.RectTransform.Place(Left, new Vector2(34f, 34f), new Vector2(18f, 0f));
            var text = Label(face.GameObject, "Label", label, UiType.Button, TextAnchor.MiddleCenter, UiPalette.LabelOn(kind));
            text.RectTransform.Stretch(new Insets(52f, 12f, 0f, 0f));
            look.Label = Outlined(text);
        }
        else
        {
            var text = Label(face.GameObject, "Label", label, UiType.Button, TextAnchor.MiddleCenter, UiPalette.LabelOn(kind));
            text.RectTransform.Stretch(new Insets(12f, 12f, 0f, 0f));
            if (kind != ButtonKind.Primary) Outlined(text);
            look.Label = text;
        }
        look.LabelColor = UiPalette.LabelOn(kind);
        look.Apply();
        return button;
    }

    /// <summary>A square button showing only a mark (close, arrows, info).</summary>
    public static Button IconButton(GameObject parent, string name, string spritePath, ButtonKind kind = ButtonKind.Secondary, float size = 64f)
    {
        var rt = Rect(parent, name, Center, new Vector2(size, size));
        var button = MakeButton(rt.GameObject, kind, out var face);
        var inner = size * 0.55f;
        Icon(face.GameObject, "Icon", spritePath, new Vector2(inner, inner));
        return button;
    }

    /// <summary>Shows a kit button in a fixed state, ignoring the pointer (for the style gallery).</summary>
    public static void Preview(Button button, SelectionState state)
    {
        var look = button.GetComponent<ButtonLook>();
        if (look is null) return;
        look.Preview = state;
        if (button.GetComponent<Image>() is { } image && button.Transition == SelectableTransition.SpriteSwap)
        {
            var swap = button.SpriteState.For(state);
            if (swap is not null) image.Sprite = swap;
            button.Transition = SelectableTransition.None;
        }
        else if (button.Transition == SelectableTransition.ColorTint)
        {
            button.Transition = SelectableTransition.None;
            if (button.GetComponent<Image>() is { } plain) plain.Color = Multiply(plain.Color, button.Colors.For(state));
        }
        look.Apply();
    }

    /// <summary>
    /// A horizontal bar (track with a fill of <see cref="UiPalette.BarProgress"/>, set
    /// <paramref name="fill"/>'s FillAmount and Color). Centred on the parent; place it after.
    /// </summary>
    public static Image Bar(GameObject parent, string name, Vector2 size, out Image fill)
    {
        var track = Box(Rect(parent, name, Center, size).GameObject, UiSprites.BarTrack, UiPalette.BarTrack, size.Y / 2f);
        var inset = MathF.Max(2f, MathF.Round(size.Y * 0.14f));
        fill = Fill(track.GameObject, "Fill", Insets.All(inset)).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.Color = UiPalette.BarProgress;
        fill.RaycastTarget = false;
        fill.Sprite = UiSprites.Find(UiSprites.BarFill);
        if (fill.Sprite is null) fill.CornerRadius = (size.Y - 2 * inset) / 2f;
        return track;
    }

    /// <summary>A picture kept to its aspect, centred on the parent; a missing picture shows a muted box.</summary>
    public static Image Icon(GameObject parent, string name, string spritePath, Vector2 size)
    {
        var image = Rect(parent, name, Center, size).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = UiSprites.Find(spritePath);
        if (image.Sprite is null)
        {
            image.Color = UiPalette.Edge.WithAlpha(160);
            image.CornerRadius = MathF.Min(size.X, size.Y) * 0.2f;
        }
        return image;
    }

    /// <summary>Shows another picture on an icon made by <see cref="Icon"/>; a missing picture keeps the muted box.</summary>
    public static void SetIcon(Image image, string spritePath)
    {
        image.Sprite = UiSprites.Find(spritePath);
        image.Color = image.Sprite is null ? UiPalette.Edge.WithAlpha(160) : Rgba.White;
        image.CornerRadius = image.Sprite is null ? MathF.Min(image.RectTransform.SizeDelta.X, image.RectTransform.SizeDelta.Y) * 0.2f : 0f;
    }

    /// <summary>A sliced kit picture on <paramref name="go"/>, or a rounded box of <paramref name="color"/> without it.</summary>
    public static Image Box(GameObject go, string spritePath, Rgba color, float radius)
    {
        var image = go.AddComponent<Image>();
        if (UiSprites.Find(spritePath) is { } sprite)
        {
            image.Sprite = sprite;
            image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }
        else
        {
            image.Color = color;
            image.CornerRadius = radius;
        }
        return image;
    }

    private static Button MakeButton(GameObject go, ButtonKind kind, out RectTransform face)
    {
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var normal = UiSprites.Find(UiSprites.Button(kind));
        if (normal is not null)
        {
            image.Sprite = normal;
            image.Type = normal.HasBorder ? ImageType.Sliced : ImageType.Simple;
            button.Transition = SelectableTransition.SpriteSwap;
            button.SpriteState = new SpriteState(
                UiSprites.Find(UiSprites.Button(kind, "hover")),
                UiSprites.Find(UiSprites.Button(kind, "pressed")),
                UiSprites.Find(UiSprites.ButtonDisabled));
        }
        else
        {
            image.Color = UiPalette.ForButton(kind).Face;
            image.CornerRadius = UiMetrics.ButtonRadius;
            button.Colors = new ColorBlock(new Rgba(235, 235, 235), Rgba.White, new Rgba(200, 200, 200), new Rgba(140, 140, 140, 200));
        }
        face = Fill(go, "Face", new Insets(0f, 0f, UiMetrics.ButtonLip / 2f, UiMetrics.ButtonLip / 2f));
        var look = go.AddComponent<ButtonLook>();
        look.Control = button;
        look.Content = face;
        return button;
    }

    private static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
