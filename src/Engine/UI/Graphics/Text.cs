using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A label. Sizes are canvas units; lines wrap at the rectangle's width when <see cref="Wrap"/> is
/// on and are placed by <see cref="Alignment"/>; lines beyond the rectangle still show. Text does
/// not shrink to fit. Unlike other graphics a text does not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayoutCache _layout = new();
    private string _content = "";

    public string Content { get => _content; set => _content = value ?? ""; }
    public float FontSize { get; set; } = 24f;

    /// <summary>Font name for the host; null is the default font.</summary>
    public string? Font { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public TextOutline? Outline { get; set; }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth => _layout.PreferredWidth(_content, FontSize, RichText, Font);

    /// <summary>Height of the lines when wrapped at the current width.</summary>
    public float PreferredHeight => Lines().Count * TextMetrics.Measurer.LineHeight(FontSize, Font) * LineSpacing;

    /// <summary>The laid-out lines in canvas units, from the top-left of the text block (y down).</summary>
    public IReadOnlyList<TextLine> Lines() =>
        _layout.Lines(_content, FontSize, Color, Wrap ? RectTransform.Rect.Width : null, RichText, Font, LineSpacing);

    public Text()
    {
        RaycastTarget = false;
    }

    protected internal override void Populate(UiDrawBuilder draw)
    {
        if (_content.Length == 0) return;
        draw.AddText(RectTransform.Rect, Lines(), this);
    }
}
