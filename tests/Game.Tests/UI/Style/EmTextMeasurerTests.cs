/*
 * Checks that the widths used to lay text out agree with the glyph positions used to draw it, with
 * a made-up advance function in place of a font. Text is wrapped with the measurer installed in
 * the static TextMetrics, then each run is placed again at several scales and its end compared
 * with the layout. A second test covers characters that have no advance.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Style;

public sealed class EmTextMeasurerTests
{
    // A font with uneven advances, so a mistake in summing shows.
    private static float? Advance(int cp) => cp switch
    {
        ' ' => 0.26f,
        >= 'a' and <= 'z' => 0.45f + (cp - 'a') % 5 * 0.03f,
        >= 'A' and <= 'Z' => 0.62f,
        >= 0x4E00 and <= 0x9FFF => 1f,
        '，' or '。' => 1f,
        _ => null,
    };

    [Theory]
    [InlineData("Upgrade camps to train more troops before the siege begins.", 18f, 180f)]
    [InlineData("升级兵营，训练更多士兵。指挥所达到五级解锁。", 22f, 150f)]
    [InlineData("摧毁敌方兵营 Destroy the enemy barracks 3/5", 15f, 120f)]
    public void Glyphs_placed_for_drawing_end_exactly_where_the_layout_measured_each_run(string text, float size, float width)
    {
        var measurer = new EmTextMeasurer(Advance);
        // The measurer is shared static state, so the old one is put back in the finally block,
        // even when an assert fails.
        var previous = TextMetrics.Measurer;
        TextMetrics.Measurer = measurer;
        try
        {
            var lines = TextLayout.Layout(text, size, Rgba.White, width, richText: false);
            Assert.True(lines.Count > 1, "the case should wrap");
            // The host draws at another pixel size (size x UI scale); the advances scale with it.
            foreach (var scale in new[] { 1f, 0.8f, 1.92f })
                foreach (var line in lines)
                {
                    Assert.True(line.Width <= width + 1e-3f, $"line '{string.Concat(line.Runs.Select(r => r.Text))}' is wider than the box");
                    foreach (var run in line.Runs)
                    {
                        var placed = measurer.Place(run.Text, run.Position.X * scale, size * scale).ToList();
                        var last = placed[^1];
                        // A run ends at its last glyph's start plus that glyph's own advance. For
                        // 'h' this is 0.45 + 7 % 5 × 0.03 = 0.51, times the drawn size.
                        var end = last.X + measurer.Advance(last.Codepoint) * size * scale;
                        Assert.Equal((run.Position.X + run.Width) * scale, end, 3);
                    }
                }
        }
        finally
        {
            TextMetrics.Measurer = previous;
        }
    }

    [Fact]
    public void Characters_the_font_lacks_are_as_wide_as_their_kind()
    {
        // With no advance for any character, the measurer must choose a fallback by kind: wide for
        // the Chinese character, narrow for "@", each multiplied by the size 10.
        var measurer = new EmTextMeasurer(_ => null);
        Assert.Equal(EmTextMeasurer.WideFallback * 10f, measurer.MeasureWidth("龍", 10f, null), 3);
        Assert.Equal(EmTextMeasurer.NarrowFallback * 10f, measurer.MeasureWidth("@", 10f, null), 3);
    }
}
