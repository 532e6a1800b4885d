using Raylib_cs;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>Breaks text into lines that fit a width, at spaces where it can and inside words where it must.</summary>
public static class TextWrap
{
    public static List<string> Lines(Font font, string text, float fontSize, float spacing, float maxWidth)
    {
        var lines = new List<string>();
        float Width(string s) => Raylib.MeasureTextEx(font, s, fontSize, spacing).X;

        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (Width(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than the whole line (a long path) is cut where it overflows.
                while (line.Length > 1 && Width(line) > maxWidth)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && Width(line[..cut]) > maxWidth) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
