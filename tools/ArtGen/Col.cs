using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.ArtGen;

/// <summary>A straight (not premultiplied) colour in 0..1 floats, for mixing.</summary>
public readonly record struct Col(float R, float G, float B, float A = 1f)
{
    public static readonly Col White = new(1, 1, 1);
    public static readonly Col Clear = new(0, 0, 0, 0);

    public static Col Hex(string hex) => From(Rgba.FromHex(hex));
    public static Col From(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public Col WithA(float a) => this with { A = a };

    /// <summary>Towards white by <paramref name="t"/> (0..1).</summary>
    public Col Light(float t) => Mix(this, White with { A = A }, t);

    /// <summary>Towards black by <paramref name="t"/>.</summary>
    public Col Dark(float t) => new(R * (1 - t), G * (1 - t), B * (1 - t), A);

    public static Col Mix(Col a, Col b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
