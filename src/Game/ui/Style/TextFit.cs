using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>One-line labels whose text varies (names): the font steps down until the text fits the label's width.</summary>
public static class TextFit
{
    /// <summary>Sets <paramref name="text"/> on one line at <paramref name="size"/>, smaller when it is wider than the label (never below <paramref name="smallest"/>).</summary>
    public static void OneLine(Text label, string text, float size, float smallest = UiType.Caption)
    {
        label.Wrap = false;
        label.Content = text;
        label.FontSize = size;
        var width = label.RectTransform.Rect.Width > 0 ? label.RectTransform.Rect.Width : label.RectTransform.SizeDelta.X;
        var wide = label.PreferredWidth;
        if (width > 0 && wide > width) label.FontSize = MathF.Max(smallest, MathF.Floor(size * width / wide));
    }
}
