/*
 * Turns a string into positioned lines of coloured runs. Layout pairs each character with a
 * colour, through ParseRich when tags count, and Words groups the pairs into unbreakable pieces.
 * Layout then fills lines greedily with those pieces, and MakeLine joins neighbours of equal
 * colour into runs. PreferredWidth takes the same path without a width limit. Working state lives
 * within one call except TextMetrics.Measurer, so a result holds only for the measurer in place
 * when it was made.
 */
using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Breaks text into lines: at spaces and between wide (CJK) characters, inside a word only when the
/// word alone is too long; "\n" always breaks. Rich text understands colour tags
/// ("&lt;color=#FFA21E&gt;…&lt;/color&gt;") and drops any other tag.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lines in canvas units: positions are relative to the top-left of the text block, y growing down.
    /// <paramref name="maxWidth"/> null means no wrapping.
    /// </summary>
    public static List<TextLine> Layout(string text, float fontSize, Rgba color, float? maxWidth, bool richText, string? font = null, float lineSpacing = 1f)
    {
        var measurer = TextMetrics.Measurer;
        var glyphs = richText ? ParseRich(text, color) : text.Select(c => (c, color)).ToList();
        var lineHeight = measurer.LineHeight(fontSize, font) * lineSpacing;
        var lines = new List<TextLine>();
        var current = new List<(char C, Rgba Color)>();
        float Width(List<(char C, Rgba Color)> g) => measurer.MeasureWidth(new string(g.Select(x => x.C).ToArray()), fontSize, font);

        // True only after a wrap, so spaces at the start of the text or after "\n" stay as
        // indentation.
        var wrapped = false;
        void Flush(bool byWrap)
        {
            while (current.Count > 0 && current[^1].C == ' ') current.RemoveAt(current.Count - 1);
            // The line count before adding gives the row: with a line height of 12, the third line
            // sits at y = 24.
            lines.Add(MakeLine(current, new Vector2(0, lines.Count * lineHeight), fontSize, font));
            current = new List<(char C, Rgba Color)>();
            wrapped = byWrap;
        }

        foreach (var word in Words(glyphs))
        {
            if (word[0].C == '\n')
            {
                Flush(byWrap: false);
                continue;
            }
            if (word[0].C == ' ')
            {
                // Spaces never start a wrapped line and never push a line over.
                if (!(wrapped && current.Count == 0)) current.AddRange(word);
                continue;
            }
            if (maxWidth is not { } max)
            {
                current.AddRange(word);
                continue;
            }
            var tried = new List<(char C, Rgba Color)>(current);
            // Measures the whole candidate line, pending spaces included. With
            // ApproximateTextMeasurer at size 10 and a limit of 30, "aa bb" is 27.5 and fits,
            // while "aa bb cc" is 44, so "cc" moves to the next line.
            tried.AddRange(word);
            if (Width(tried) <= max)
            {
                current = tried;
                continue;
            }
            // A line holding only spaces is not flushed, which would leave a blank line above the
            // word.
            if (current.Any(g => g.C != ' ')) Flush(byWrap: true);
            if (Width(word) <= max)
            {
                current.AddRange(word);
                continue;
            }
            // A word longer than the line: break it between characters.
            foreach (var g in word)
            {
                current.Add(g);
                // The count check keeps at least one character per line, so a character wider than
                // the limit still gets placed and no empty line is emitted.
                if (current.Count > 1 && Width(current) > max)
                {
                    current.RemoveAt(current.Count - 1);
                    Flush(byWrap: true);
                    current.Add(g);
                }
            }
        }
        // Runs even with nothing pending: empty text yields one line without runs, and "a\n"
        // yields two lines.
        Flush(byWrap: false);
        return lines;
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public static float PreferredWidth(string text, float fontSize, bool richText, string? font = null) =>
        Layout(text, fontSize, Rgba.White, null, richText, font).Select(l => l.Width).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Each run starts where the measured widths of the earlier runs end, and their sum becomes the
    /// line's width.
    /// </summary>
    private static TextLine MakeLine(List<(char C, Rgba Color)> glyphs, Vector2 position, float fontSize, string? font)
    {
        var runs = new List<TextRun>();
        var x = 0f;
        var i = 0;
        while (i < glyphs.Count)
        {
            var j = i;
            var sb = new StringBuilder();
            while (j < glyphs.Count && glyphs[j].Color == glyphs[i].Color) sb.Append(glyphs[j++].C);
            var s = sb.ToString();
            var w = TextMetrics.Measurer.MeasureWidth(s, fontSize, font);
            runs.Add(new TextRun(s, glyphs[i].Color, new Vector2(position.X + x, position.Y), w));
            x += w;
            i = j;
        }
        return new TextLine(runs, position, x);
    }

    /// <summary>Spaces, newlines and wide characters stand alone; other characters group into words.</summary>
    private static IEnumerable<List<(char C, Rgba Color)>> Words(List<(char C, Rgba Color)> glyphs)
    {
        // Layout tells pieces apart by their first character alone, so spaces and newlines must
        // stay single. A "\r" is dropped without ending the word.
        var word = new List<(char C, Rgba Color)>();
        foreach (var g in glyphs)
        {
            if (g.C is ' ' or '\n' || ApproximateTextMeasurer.IsWide(g.C))
            {
                if (word.Count > 0) yield return word;
                word = new List<(char C, Rgba Color)>();
                yield return [g];
                continue;
            }
            if (g.C == '\r') continue;
            word.Add(g);
        }
        if (word.Count > 0) yield return word;
    }

    /// <summary>
    /// The stack holds the colours to return to, so nested colour tags unwind in order. A "&lt;"
    /// that opens no recognised tag is kept as text.
    /// </summary>
    private static List<(char C, Rgba Color)> ParseRich(string text, Rgba baseColor)
    {
        var result = new List<(char, Rgba)>();
        var colors = new Stack<Rgba>();
        var current = baseColor;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..].Trim('"', '\''), out var c))
                    {
                        colors.Push(current);
                        // The tag's alpha is scaled by the base alpha, so coloured parts fade with
                        // the label: 128 and 128 give 64. Nested tags scale from the base, not
                        // from each other.
                        current = c with { A = (byte)(c.A * baseColor.A / 255) };
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        // A closing tag without an opening one is swallowed and leaves the colour
                        // alone.
                        if (colors.Count > 0) current = colors.Pop();
                        i = close + 1;
                        continue;
                    }
                    if (IsOtherTag(tag))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            result.Add((text[i], current));
            i++;
        }
        return result;
    }

    private static bool IsOtherTag(string tag)
    {
        // Reduces "/size" and "size=30" alike to "size". Names outside this list stay visible, as
        // does a colour tag whose value fails to parse.
        var name = tag.TrimStart('/').Split('=')[0].Trim().ToLowerInvariant();
        return name is "b" or "i" or "size" or "material" or "quad";
    }

    private static bool TryColor(string value, out Rgba color)
    {
        // A FormatException becomes false, so a mistyped colour does not abort the layout.
        try
        {
            color = Rgba.FromHex(value);
            return true;
        }
        catch (FormatException)
        {
            color = default;
            return false;
        }
    }
}
