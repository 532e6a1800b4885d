/*
 * Checks that a Text reuses its laid-out lines while nothing relevant changes and lays them out
 * again when something does. Fresh calls TextLayout directly with the label's current properties,
 * and its result is compared with what Text.Lines returns. Shown and Words flatten lines into
 * strings so that layouts compare by value, while the sharing test compares references. Some tests
 * replace the shared TextMetrics.Measurer and reset it at the end.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class TextLayoutCacheTests
{
    /// <summary>
    /// At size 20 a character is 11 wide, so "aaaa bbbb" takes 99 of the 100 units and "cccc"
    /// wraps. Changes to width, font or wrapping therefore alter the line breaks.
    /// </summary>
    private static Text Label(UiRig rig, string name = "label")
    {
        var text = UiRig.Rect(name, rig.Root, new Vector2(0.5f), new Vector2(100, 100)).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "aaaa bbbb cccc";
        return text;
    }

    /// <summary>
    /// Includes positions, widths and colours, so a stale value in one of them makes the strings
    /// differ.
    /// </summary>
    private static string Shown(IEnumerable<TextLine> lines) =>
        string.Join("|", lines.Select(l => $"{l.Position}:" + string.Join("+", l.Runs.Select(r => $"{r.Text}@{r.Position}:{r.Width}:{r.Color}"))));

    /// <summary>
    /// A null width means no wrapping, matching a label whose Wrap is off.
    /// </summary>
    private static string Fresh(Text t) =>
        Shown(TextLayout.Layout(t.Content, t.FontSize, t.Color, t.Wrap ? t.RectTransform.Rect.Width : null, t.RichText, t.Font, t.LineSpacing));

    /// <summary>
    /// Every change has to alter the visible layout, since the test also demands a result different
    /// from the one before. The same-length content case would expose a cache that looked at text
    /// length alone.
    /// </summary>
    public static TheoryData<string, Action<Text>> Changes => new()
    {
        { "content", t => t.Content = "aaaa bbbb" },
        { "content, same length", t => t.Content = "cccc bbbb aaaa" },
        { "font size", t => t.FontSize = 10 },
        { "font", t => t.Font = "other" },
        { "width", t => t.RectTransform.SizeDelta = new Vector2(300, 100) },
        { "wrap", t => t.Wrap = false },
        { "colour", t => t.Color = new Rgba(255, 0, 0, 255) },
        { "rich text", t => { t.Content = "<color=#FF0000>aaaa</color>"; t.RichText = false; } },
        { "line spacing", t => t.LineSpacing = 2f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsLaidOutAfresh(string what, Action<Text> change)
    {
        var rig = new UiRig();
        // Set before the label is first laid out, so the layouts before and after the change use
        // the same measurer and "other" is measured differently from the default font.
        TextMetrics.Measurer = new FontAware();
        var text = Label(rig);
        // Reading the lines here fills the cache, without which the change would have nothing
        // stale to expose.
        var before = Shown(text.Lines());
        Assert.Equal(Fresh(text), before);

        change(text);

        Assert.True(Fresh(text) == Shown(text.Lines()), what);
        // What is drawn follows too (positions there are window pixels, so only words and colours).
        var fresh = TextLayout.Layout(text.Content, text.FontSize, text.Color, text.Wrap ? text.RectTransform.Rect.Width : null, text.RichText, text.Font, text.LineSpacing);
        // Single also requires that the label is the only item in the draw list.
        Assert.Equal(Words(fresh), Words(UiDrawList.Build().Single().Lines));
        Assert.NotEqual(before, Shown(text.Lines()));
        TextMetrics.Reset();
    }

    private static string Words(IEnumerable<TextLine> lines) =>
        string.Join("|", lines.Select(l => string.Join("+", l.Runs.Select(r => $"{r.Text}:{r.Color}"))));

    /// <summary>
    /// Labels a and b differ in name but have equal text and settings, so they must return the very
    /// same object. Changing b must give it another layout and not alter the shared one.
    /// </summary>
    [Fact]
    public void AnUnchangedLabelIsNotLaidOutAgainAndEqualLabelsShareOneLayout()
    {
        var rig = new UiRig();
        var a = Label(rig, "a");
        var b = Label(rig, "b");

        Assert.Same(a.Lines(), a.Lines());
        Assert.Same(a.Lines(), b.Lines());
        b.Content = "other";
        Assert.NotSame(a.Lines(), b.Lines());
    }

    /// <summary>
    /// The label itself is untouched here, so the new measurer alone must invalidate both the lines
    /// and the preferred width, which goes from 154 to 308.
    /// </summary>
    [Fact]
    public void ANewMeasurerLaysOutAgainAndSoDoesItsWidth()
    {
        var rig = new UiRig();
        var text = Label(rig);
        var width = text.PreferredWidth;
        var lines = text.Lines();

        TextMetrics.Measurer = new DoubleWidth();

        Assert.Equal(2 * width, text.PreferredWidth, 3);
        Assert.NotSame(lines, text.Lines());
        Assert.Equal(Fresh(text), Shown(text.Lines()));
        TextMetrics.Reset();
    }

    /// <summary>The headless measurer, but "other" is a wider font.</summary>
    private sealed class FontAware : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        /// <summary>
        /// Just the width doubles, so with "other" the text "aaaa bbbb" needs 198 units and no
        /// longer fits in 100.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, string? font) => (font == "other" ? 2 : 1) * _inner.MeasureWidth(text, fontSize, font);
        public float LineHeight(float fontSize, string? font) => _inner.LineHeight(fontSize, font);
    }

    private sealed class DoubleWidth : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        public float MeasureWidth(string text, float fontSize, string? font) => 2 * _inner.MeasureWidth(text, fontSize, font);
        public float LineHeight(float fontSize, string? font) => _inner.LineHeight(fontSize, font);
    }
}
