using Hollowcrag.Engine.Diagnostics;
using Raylib_cs;

namespace Hollowcrag.Desktop.Text;

/// <summary>
/// One font file in the chain: its metrics, the characters assigned to it, and an atlas per pixel
/// size, each rasterised when first drawn. Sizes here are ems; raylib's pixel size (ascender to
/// descender) is converted at the edge.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Atlas heights in raylib pixels (ascender to descender), about 18 % apart.</summary>
    public static readonly int[] Sizes = [12, 14, 17, 20, 24, 28, 33, 39, 46, 54, 64, 76, 90, 106, 124, 146, 172];

    private const int MetricsSize = 256;

    private readonly byte[] _data;
    private readonly Dictionary<int, Font> _atlases = new();
    private readonly Dictionary<int, float> _advanceEm = new();
    private int[] _codepoints = [];

    public FontFace(string file, byte[] data, TrueTypeInfo info)
    {
        File = file;
        _data = data;
        Info = info;
    }

    public string File { get; }
    public byte[] Data => _data;
    public TrueTypeInfo Info { get; }
    public int Count => _codepoints.Length;

    /// <summary>Assigns the characters this face draws and reloads its metrics.</summary>
    public void Load(IEnumerable<int> codepoints)
    {
        Unload();
        _codepoints = codepoints.ToArray();
        _advanceEm.Clear();
        if (_codepoints.Length == 0) return;
        // Advances from a large rasterisation without an atlas texture: raylib rounds them to whole
        // pixels, which at this size is a small fraction of an em.
        unsafe
        {
            fixed (byte* data = _data)
            fixed (int* cps = _codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, _data.Length, MetricsSize, cps, _codepoints.Length, FontType.Default);
                if (glyphs == null) return;
                var emPixels = MetricsSize * Info.EmPerPixelHeight;
                for (var i = 0; i < _codepoints.Length; i++)
                {
                    var g = glyphs[i];
                    var advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
                    _advanceEm[g.Value] = advance / emPixels;
                }
                Raylib.UnloadFontData(glyphs, _codepoints.Length);
            }
        }
    }

    public float? AdvanceEm(int codepoint) => _advanceEm.TryGetValue(codepoint, out var em) ? em : null;

    /// <summary>raylib's pixel size for text <paramref name="emPixels"/> high, and the atlas to draw it from.</summary>
    public (Font Font, float PixelSize) For(float emPixels)
    {
        var pixelSize = emPixels / Info.EmPerPixelHeight;
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize * 0.97f)
            {
                size = s;
                break;
            }
        }
        return (Atlas(size), pixelSize);
    }

    private Font Atlas(int size)
    {
        if (_atlases.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontFromMemory(".ttf", _data, size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Error($"Font {File} could not be rasterised at {size} px.");
            font = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[size] = font;
        return font;
    }

    private void Unload()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _atlases.Values)
            if (f.Texture.Id != fallback) Raylib.UnloadFont(f);
        _atlases.Clear();
    }

    public void Dispose() => Unload();
}
