using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// The last layout of one label and its unwrapped width: a label drawn (and fitted) every frame is
/// laid out again only when its content, size, font, colour, wrap width, rich-text switch, line
/// spacing or the measurer change. Layouts are shared between labels too (lines are read-only): a
/// hundred timers showing the same time lay it out once.
/// </summary>
internal sealed class TextLayoutCache
{
    // Enough for every label on screen; beyond it the shared layouts are dropped and made again.
    private const int SharedLimit = 1024;
    private static Dictionary<LinesKey, IReadOnlyList<TextLine>> Shared => S.Shared;

    private readonly record struct LinesKey(
        string Text, float FontSize, Rgba Color, float? MaxWidth, bool RichText, string? Font, float LineSpacing, ITextMeasurer Measurer);

    private readonly record struct WidthKey(string Text, float FontSize, bool RichText, string? Font, ITextMeasurer Measurer);

    private LinesKey? _linesKey;
    private IReadOnlyList<TextLine> _lines = [];
    private WidthKey? _widthKey;
    private float _width;

    public IReadOnlyList<TextLine> Lines(string text, float fontSize, Rgba color, float? maxWidth, bool richText, string? font, float lineSpacing)
    {
        var key = new LinesKey(text, fontSize, color, maxWidth, richText, font, lineSpacing, TextMetrics.Measurer);
        if (_linesKey != key)
        {
            if (!Shared.TryGetValue(key, out var lines))
            {
                if (Shared.Count >= SharedLimit) Shared.Clear();
                lines = TextLayout.Layout(text, fontSize, color, maxWidth, richText, font, lineSpacing);
                Shared.Add(key, lines);
            }
            _lines = lines;
            _linesKey = key;
        }
        return _lines;
    }

    /// <summary>Forgets the shared layouts (a fresh host).</summary>
    public static void ResetShared() => Shared.Clear();

    public float PreferredWidth(string text, float fontSize, bool richText, string? font)
    {
        var key = new WidthKey(text, fontSize, richText, font, TextMetrics.Measurer);
        if (_widthKey != key)
        {
            _width = TextLayout.PreferredWidth(text, fontSize, richText, font);
            _widthKey = key;
        }
        return _width;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<LinesKey, IReadOnlyList<TextLine>> Shared = new();
    }
}
