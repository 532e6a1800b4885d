using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>Pieces the income popups and the main screen's income buttons share: keyed labels, currency pictures, a timed bar.</summary>
internal static class IncomePageKit
{
    public const string IncomeIcon = "Images/Reward/reward_1";
    public const string GoldIcon = "Images/Reward/reward_2";
    public const string DiamondIcon = "Images/Reward/reward_3";

    /// <summary>The label shows the text of <paramref name="key"/> in the chosen language.</summary>
    public static Text Keyed(Text label, string key) => PageTexts.Key(label, key);

    /// <summary>A popup whose title is the text of <paramref name="titleKey"/>; returns the panel.</summary>
    public static GameObject Popup(GameObject root, Vector2 size, string titleKey, out Button close)
    {
        var panel = UiKit.Popup(root, "Panel", size, "", out close).GameObject;
        if (panel.Transform.Find("Header/Title")?.GameObject.GetComponent<Text>() is { } title) Keyed(title, titleKey);
        return panel;
    }

    /// <summary>A text box at <paramref name="position"/> from the parent's centre.</summary>
    public static Text Line(GameObject parent, string name, Vector2 size, Vector2 position, string text, float fontSize,
        TextAnchor align = TextAnchor.MiddleCenter, Rgba? color = null)
    {
        var box = UiKit.Rect(parent, name, UiKit.Center, size, position);
        return UiKit.Label(box.GameObject, "Text", text, fontSize, align, color);
    }

    /// <summary>A parchment card with a currency picture and its amount (dark, large); returns the amount.</summary>
    public static Text AmountCard(GameObject parent, string name, string icon, Vector2 size, Vector2 position)
    {
        var card = UiKit.Card(parent, name, UiKit.Center, size, position).GameObject;
        var pic = UiKit.Icon(card, "Icon", icon, new Vector2(size.Y - 16f, size.Y - 16f));
        pic.RectTransform.Place(UiKit.Left, pic.RectTransform.SizeDelta, new Vector2(16f, 0f));
        var amount = UiKit.Label(card, "Amount", "0", UiType.Title, TextAnchor.MiddleCenter, UiPalette.TextDark);
        amount.RectTransform.Stretch(new Insets(size.Y, 16f, 0f, 0f));
        amount.Wrap = false;
        return amount;
    }

    /// <summary>A time bar (blue fill) with its time written over it; returns the fill.</summary>
    public static Image TimeBar(GameObject parent, string name, Vector2 size, Vector2 position, out Text time)
    {
        var track = UiKit.Bar(parent, name, size, out var fill);
        track.RectTransform.AnchoredPosition = position;
        fill.Color = UiPalette.BarTime;
        fill.FillAmount = 0f;
        time = UiKit.Outlined(UiKit.Label(track.GameObject, "Time", "00:00:00", UiType.Small));
        time.Wrap = false;
        var clock = UiKit.Icon(track.GameObject, "Clock", UiSprites.Clock, new Vector2(size.Y + 12f, size.Y + 12f));
        clock.RectTransform.Place(UiKit.Left, clock.RectTransform.SizeDelta, new Vector2(-size.Y / 2f, 0f));
        return fill;
    }

    /// <summary>A kit button of <paramref name="size"/> at <paramref name="position"/> whose label is the text of <paramref name="key"/>.</summary>
    public static Button Button(GameObject parent, string name, string key, ButtonKind kind, Vector2 size, Vector2 position)
    {
        var button = UiKit.Button(parent, name, "", kind);
        button.RectTransform.Place(UiKit.Center, size, position);
        if (button.GetComponent<ButtonLook>()?.Label is { } label) Keyed(label, key);
        return button;
    }

    /// <summary>The left button of a popup's two-button row at height <paramref name="y"/>: the shortcut to double income.</summary>
    public static Button BankButton(GameObject panel, float y) => RowButton(panel, "bankBtn", "Income_Bank", ButtonKind.Secondary, -1, y);

    /// <summary>A button of a popup's two-button row at height <paramref name="y"/>, on the left (<paramref name="side"/> -1) or right (1).</summary>
    public static Button RowButton(GameObject panel, string name, string key, ButtonKind kind, int side, float y) =>
        Button(panel, name, key, kind, new Vector2(230, 68), new Vector2(side * 125, y));
}
