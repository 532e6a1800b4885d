using System.Buffers.Binary;

namespace Hollowcrag.Desktop.Text;

/// <summary>
/// What the font chain needs from a TrueType file and raylib does not say: which characters it
/// really has (its character map) and its vertical metrics, so faces of different proportions can
/// share one baseline and one em.
/// </summary>
public sealed class TrueTypeInfo
{
    private readonly HashSet<int> _covered = new();

    public int UnitsPerEm { get; private init; }

    /// <summary>The ascender and descender (negative) of the horizontal header, in font units.</summary>
    public int Ascender { get; private init; }

    public int Descender { get; private init; }

    /// <summary>raylib sizes glyphs so that ascender minus descender is the pixel size; this is one em in those pixels.</summary>
    public float EmPerPixelHeight => UnitsPerEm / (float)Math.Max(1, Ascender - Descender);

    public float AscentEm => Ascender / (float)UnitsPerEm;

    public bool Covers(int codepoint) => _covered.Contains(codepoint);

    /// <summary>Reads the tables; <paramref name="wanted"/> limits the character-map scan to the characters that matter.</summary>
    /// <exception cref="FormatException">The file is not a TrueType font this reader understands.</exception>
    public static TrueTypeInfo Read(ReadOnlySpan<byte> font, IReadOnlySet<int> wanted)
    {
        if (font.Length < 12) throw new FormatException("too short for a font");
        var tables = U16(font, 4);
        int head = -1, hhea = -1, cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var at = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(at, 4));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(at + 8)..]);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || cmap < 0) throw new FormatException("missing head, hhea or cmap table");
        var info = new TrueTypeInfo
        {
            UnitsPerEm = U16(font, head + 18),
            Ascender = (short)U16(font, hhea + 4),
            Descender = (short)U16(font, hhea + 6),
        };
        info.ReadCmap(font, cmap, wanted);
        return info;
    }

    private void ReadCmap(ReadOnlySpan<byte> font, int cmap, IReadOnlySet<int> wanted)
    {
        var count = U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var at = cmap + 4 + 8 * i;
            var platform = U16(font, at);
            var encoding = U16(font, at + 2);
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(at + 4)..]);
            var format = U16(font, sub);
            // Full Unicode tables first, then the basic plane.
            var rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 3
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 2
                : 0;
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }
        if (best < 0) throw new FormatException("no Unicode character map");
        if (U16(font, best) == 12) ReadFormat12(font, best, wanted);
        else ReadFormat4(font, best, wanted);
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int sub, IReadOnlySet<int> wanted)
    {
        var segs = U16(font, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var ranges = deltas + 2 * segs;
        foreach (var cp in wanted)
        {
            if (cp > 0xFFFF) continue;
            for (var s = 0; s < segs; s++)
            {
                if (cp > U16(font, ends + 2 * s)) continue;
                var start = U16(font, starts + 2 * s);
                if (cp < start) break;
                var delta = (short)U16(font, deltas + 2 * s);
                var rangeAt = ranges + 2 * s;
                var range = U16(font, rangeAt);
                int glyph;
                if (range == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    var g = U16(font, rangeAt + range + 2 * (cp - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) _covered.Add(cp);
                break;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int sub, IReadOnlySet<int> wanted)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(sub + 12)..]);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + 12 * g;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(at + 4)..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(at + 8)..]);
            foreach (var cp in wanted)
                if (cp >= start && cp <= end && glyph + (cp - start) != 0) _covered.Add(cp);
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
}
