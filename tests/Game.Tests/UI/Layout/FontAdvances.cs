/*
 * Locates the needed tables of a font held in memory, then answers width lookups from them. The
 * constructor keeps the offsets and the best character map; AdvanceEm turns a codepoint into a
 * glyph through Glyph, reads its advance and divides by the units per em. U16 and U32 read
 * big-endian, as TrueType stores numbers, and throw past the end of the data.
 */
using System.Buffers.Binary;

namespace Hollowcrag.Game.Tests.UI.Layout;

/// <summary>
/// Advance widths in ems straight from a TrueType file's character map and horizontal metrics, so a
/// headless layout check measures text as wide as the window draws it from the same shipped fonts.
/// </summary>
public sealed class FontAdvances
{
    private readonly byte[] _font;
    private readonly int _cmap;
    private readonly bool _format12;
    private readonly int _hmtx;
    private readonly int _metricCount;
    private readonly float _unitsPerEm;
    /// <summary>
    /// Null is stored too, so a missing character is searched for once.
    /// </summary>
    private readonly Dictionary<int, float?> _cache = new();

    private FontAdvances(byte[] font)
    {
        _font = font;
        int head = -1, hhea = -1, cmap = -1, hmtx = -1;
        for (var i = 0; i < U16(4); i++)
        {
            // Table records follow a 12-byte header, 16 bytes each: tag first, offset at byte 8.
            var at = 12 + 16 * i;
            var offset = (int)U32(at + 8);
            switch (System.Text.Encoding.ASCII.GetString(font, at, 4))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "cmap": cmap = offset; break;
                case "hmtx": hmtx = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || cmap < 0 || hmtx < 0) throw new FormatException("missing head, hhea, cmap or hmtx table");
        _unitsPerEm = U16(head + 18);
        _metricCount = U16(hhea + 34);
        _hmtx = hmtx;
        int best = -1, bestRank = 0;
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            var at = cmap + 4 + 8 * i;
            int platform = U16(at), encoding = U16(at + 2);
            var sub = cmap + (int)U32(at + 4);
            var format = U16(sub);
            // Format 12 wins because it reaches beyond U+FFFF; rank 0 is never chosen, and the
            // first of equal rank stays.
            var rank = format == 12 && (platform == 0 || (platform == 3 && encoding == 10)) ? 3
                : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 2
                : 0;
            if (rank <= bestRank) continue;
            bestRank = rank;
            best = sub;
        }
        if (best < 0) throw new FormatException("no Unicode character map");
        _cmap = best;
        _format12 = U16(best) == 12;
    }

    public static FontAdvances Read(string file) => new(File.ReadAllBytes(file));

    /// <summary>The advance of <paramref name="codepoint"/> in ems, or null when the font lacks it.</summary>
    public float? AdvanceEm(int codepoint)
    {
        if (_cache.TryGetValue(codepoint, out var known)) return known;
        var glyph = Glyph(codepoint);
        // Glyphs past the last metric share its advance: with 3 metrics, glyph 7 reads entry 2.
        float? em = glyph == 0 ? null : U16(_hmtx + 4 * Math.Min(glyph, _metricCount - 1)) / _unitsPerEm;
        _cache[codepoint] = em;
        return em;
    }

    private int Glyph(int cp)
    {
        if (_format12)
        {
            var groups = (int)U32(_cmap + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = _cmap + 16 + 12 * g;
                // A group holds first codepoint, last codepoint and first glyph: for 65, 90, 36,
                // codepoint 67 gives 38.
                if (cp >= U32(at) && cp <= U32(at + 4)) return (int)(U32(at + 8) + (cp - U32(at)));
            }
            return 0;
        }
        if (cp > 0xFFFF) return 0;
        var segs = U16(_cmap + 6) / 2;
        var ends = _cmap + 14;
        // The extra 2 skips a padding word after the end codes.
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var ranges = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            if (cp > U16(ends + 2 * s)) continue;
            var start = U16(starts + 2 * s);
            // Segments are sorted by end code, so no later one can hold cp.
            if (cp < start) return 0;
            var delta = (short)U16(deltas + 2 * s);
            var rangeAt = ranges + 2 * s;
            var range = U16(rangeAt);
            // The sum wraps at 16 bits: 65 with delta -29 gives 36.
            if (range == 0) return (cp + delta) & 0xFFFF;
            // The offset counts bytes from its own position; a glyph of 0 means missing and must
            // not be shifted by delta.
            var g = U16(rangeAt + range + 2 * (cp - start));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(at));
}
