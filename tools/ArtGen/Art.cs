using System.Numerics;

namespace Hollowcrag.ArtGen;

/// <summary>
/// A picture being drawn: <see cref="Width"/> x <see cref="Height"/> art units at <see cref="Scale"/>
/// pixels per unit. Shapes are signed distance functions, so every edge is anti-aliased at any
/// scale; layers blend over with straight alpha.
/// </summary>
public sealed class Art
{
    private readonly float[] _px; // premultiplied RGBA

    public Art(float width, float height, float scale = 3f)
    {
        Width = width;
        Height = height;
        Scale = scale;
        PixelWidth = (int)MathF.Round(width * scale);
        PixelHeight = (int)MathF.Round(height * scale);
        _px = new float[PixelWidth * PixelHeight * 4];
    }

    public float Width { get; }
    public float Height { get; }
    public float Scale { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>Fills a shape with a colour that may vary over the picture (gradients).</summary>
    public Art Fill(Sdf shape, Func<Vector2, Col> paint) => Cover(p => Math.Clamp(0.5f - shape(p) * Scale, 0f, 1f), paint);

    public Art Fill(Sdf shape, Col color) => Fill(shape, _ => color);

    /// <summary>Top-to-bottom gradient over the rows <paramref name="y0"/>..<paramref name="y1"/>.</summary>
    public Art Fill(Sdf shape, Col top, Col bottom, float y0, float y1) =>
        Fill(shape, p => Col.Mix(top, bottom, Math.Clamp((p.Y - y0) / MathF.Max(1e-3f, y1 - y0), 0f, 1f)));

    /// <summary>A soft shadow of a shape, moved by (dx, dy), blurred over <paramref name="blur"/> units.</summary>
    public Art Shadow(Sdf shape, float dx, float dy, float blur, Col color)
    {
        var moved = shape.Move(dx, dy);
        return Cover(p => 1f - SmoothStep(-blur, blur, moved(p)), _ => color);
    }

    /// <summary>A glow inside a shape along its edge, <paramref name="width"/> units deep.</summary>
    public Art InnerGlow(Sdf shape, float width, Col color) =>
        Cover(p =>
        {
            var d = shape(p);
            return Math.Clamp(0.5f - d * Scale, 0f, 1f) * SmoothStep(-width, 0f, d);
        }, _ => color);

    private Art Cover(Func<Vector2, float> coverage, Func<Vector2, Col> paint)
    {
        Parallel.For(0, PixelHeight, y =>
        {
            for (var x = 0; x < PixelWidth; x++)
            {
                var p = new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale);
                var k = coverage(p);
                if (k <= 0f) continue;
                var c = paint(p);
                var a = c.A * k;
                if (a <= 0f) continue;
                var i = (y * PixelWidth + x) * 4;
                var keep = 1f - a;
                _px[i] = c.R * a + _px[i] * keep;
                _px[i + 1] = c.G * a + _px[i + 1] * keep;
                _px[i + 2] = c.B * a + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        });
        return this;
    }

    /// <summary>Draws another picture over this one at (x, y) units, <paramref name="size"/> units wide.</summary>
    public Art Place(Art other, float x, float y, float size)
    {
        var k = size / other.Width;
        Parallel.For(0, PixelHeight, py =>
        {
            Span<float> s = stackalloc float[4];
            for (var px = 0; px < PixelWidth; px++)
            {
                // Sample the other picture bilinearly at this pixel's centre.
                var ux = ((px + 0.5f) / Scale - x) / k * other.Scale - 0.5f;
                var uy = ((py + 0.5f) / Scale - y) / k * other.Scale - 0.5f;
                if (ux < -1 || uy < -1 || ux > other.PixelWidth || uy > other.PixelHeight) continue;
                other.Sample(ux, uy, s);
                var a = s[3];
                if (a <= 0f) continue;
                var i = (py * PixelWidth + px) * 4;
                var keep = 1f - a;
                for (var c = 0; c < 4; c++) _px[i + c] = s[c] + _px[i + c] * keep;
            }
        });
        return this;
    }

    private void Sample(float x, float y, Span<float> rgba)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        rgba.Clear();
        for (var j = 0; j < 2; j++)
        for (var i = 0; i < 2; i++)
        {
            var xx = x0 + i;
            var yy = y0 + j;
            if (xx < 0 || yy < 0 || xx >= PixelWidth || yy >= PixelHeight) continue;
            var w = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
            var at = (yy * PixelWidth + xx) * 4;
            for (var c = 0; c < 4; c++) rgba[c] += _px[at + c] * w;
        }
    }

    public void Save(string file)
    {
        var bytes = new byte[_px.Length];
        var known = new bool[PixelWidth * PixelHeight];
        for (var i = 0; i < _px.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a > 0.5f / 255f)
            {
                for (var c = 0; c < 3; c++) bytes[i + c] = ToByte(_px[i + c] / a);
                known[i / 4] = true;
            }
            bytes[i + 3] = ToByte(a);
        }
        Bleed(bytes, known);
        Png.Write(file, PixelWidth, PixelHeight, bytes);
    }

    /// <summary>
    /// Gives clear pixels next to the picture the colour of their neighbours, so filtering and
    /// mipmaps do not pull a dark fringe in from the transparent black around a shape.
    /// </summary>
    private void Bleed(byte[] bytes, bool[] known)
    {
        for (var pass = 0; pass < 8; pass++)
        {
            var next = (bool[])known.Clone();
            for (var y = 0; y < PixelHeight; y++)
            for (var x = 0; x < PixelWidth; x++)
            {
                var i = y * PixelWidth + x;
                if (known[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    var xx = x + dx;
                    var yy = y + dy;
                    if (xx < 0 || yy < 0 || xx >= PixelWidth || yy >= PixelHeight) continue;
                    var j = yy * PixelWidth + xx;
                    if (!known[j]) continue;
                    r += bytes[j * 4];
                    g += bytes[j * 4 + 1];
                    b += bytes[j * 4 + 2];
                    n++;
                }
                if (n == 0) continue;
                bytes[i * 4] = (byte)(r / n);
                bytes[i * 4 + 1] = (byte)(g / n);
                bytes[i * 4 + 2] = (byte)(b / n);
                next[i] = true;
            }
            Array.Copy(next, known, known.Length);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static float SmoothStep(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
