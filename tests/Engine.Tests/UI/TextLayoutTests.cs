/*
 * Checks line breaking, rich-text runs and alignment against exact numbers from the headless
 * measurer. The first two tests call TextLayout.Layout directly, and the last one goes through a
 * Text component and the draw list to see final window positions.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // The headless measurer: 11 units a Latin character and 20 a CJK one at size 20.
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 200f, new[] { "aaaa bbbb cccc" })]
    [InlineData("aaaa\nbb", 200f, new[] { "aaaa", "bb" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcd", "efgh", "ijkl" })]
    [InlineData("章节关卡", 50f, new[] { "章节", "关卡" })]
    [InlineData("数量：12 个", 70f, new[] { "数量：", "12 个" })]
    public void LinesBreakAtSpacesAndBetweenWideCharacters(string text, float width, string[] expected)
    {
        // At width 50, four Latin letters take 44 and a fifth would need 55, so the unbroken word
        // splits after four. In the mixed case three wide characters take 60 and "1" would make
        // 71, over the limit of 70. The space at a break belongs to neither line.
        var lines = TextLayout.Layout(text, 20f, Rgba.White, width, richText: true);
        Assert.Equal(expected, lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    /// <summary>
    /// The bold tags vanish without splitting the run, so the space before them and "keys" form one
    /// run. The coloured run starts after the four characters of "Win ", at 4 * 11 = 44.
    /// </summary>
    [Fact]
    public void ColourTagsMakeRunsAndOtherTagsDisappear()
    {
        var lines = TextLayout.Layout("Win <color=#FFA21E>3</color> <b>keys</b>", 20f, Rgba.White, null, richText: true);

        var runs = lines.Single().Runs;
        Assert.Equal(["Win ", "3", " keys"], runs.Select(r => r.Text));
        Assert.Equal(Rgba.FromHex("#FFA21E"), runs[1].Color);
        Assert.Equal(Rgba.White, runs[2].Color);
        Assert.Equal(44f, runs[1].Position.X, 3);
    }

    /// <summary>
    /// The rectangle spans x 622 to 722 and its lower edge is at y 425, with y growing downwards
    /// here. The lines are 99 and 44 wide, and subtracting those widths from 722 aligns them right.
    /// </summary>
    [Fact]
    public void AlignmentPlacesTheLinesInTheRectangle()
    {
        var rig = new UiRig();
        var text = UiRig.Rect("tips", rig.Root, new Vector2(0.5f), new Vector2(100, 100)).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "aaaa bbbb cccc";
        text.Alignment = TextAnchor.LowerRight;

        var lines = UiDrawList.Build().Single().Lines;

        // Two lines 24 high sit at the bottom; each ends at the right edge (x 722).
        Assert.Equal(2, lines.Count);
        Assert.Equal(new Vector2(722 - 99, 425 - 48), lines[0].Position);
        Assert.Equal(new Vector2(722 - 44, 425 - 24), lines[1].Position);
        Assert.Equal(48f, text.PreferredHeight, 3);
        // The preferred width is that of the unwrapped text, 14 * 11 = 154, while the preferred
        // height counts the two wrapped lines.
        Assert.Equal(154f, text.PreferredWidth, 3);
    }
}
