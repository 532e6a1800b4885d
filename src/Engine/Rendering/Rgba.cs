/*
 * Stores a colour as four bytes, opaque unless alpha is given, and parses hex text.
 */
namespace Hollowcrag.Engine.Rendering;

/// <summary>An 8-bit colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Red = new(230, 41, 55);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(byte a) => this with { A = a };

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        // The leading # is optional, since TrimStart accepts none or several.
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // Takes two digits from i: "#FF8000" yields 255, 128, 0, and a non-hex letter throws
        // FormatException.
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return new Rgba(At(0), At(2), At(4), h.Length == 8 ? At(6) : (byte)255);
    }
}
