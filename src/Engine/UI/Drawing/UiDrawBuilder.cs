using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Turns a graphic's local shapes into draw commands in window pixels (top-left origin). A custom
/// graphic's <see cref="Graphic.Populate"/> calls these with rectangles in its own local space.
/// </summary>
public sealed class UiDrawBuilder
{
    private readonly List<UiDrawCommand> _commands;
    private readonly List<UiDrawCommand> _spare = new();
    private Matrix4x4 _toCanvas;
    private Vector2 _rootMin;
    private float _scale;
    private float _screenHeight;
    private float _alpha;

    internal UiDrawBuilder(List<UiDrawCommand> commands) => _commands = commands;

    /// <summary>Drops the commands; the next ones reuse their objects.</summary>
    internal void Clear() => _commands.Clear();

    public Graphic Graphic { get; private set; } = null!;

    /// <summary>Scissor of the masks above, top-left pixels.</summary>
    public UiRect? Clip { get; private set; }

    /// <summary>The graphic's colour with its state tint and group alpha.</summary>
    public Rgba Color { get; private set; }

    /// <summary>Window pixels per local unit, measured up the graphic's local Y axis.</summary>
    public float PixelsPerUnit => Vector2.Distance(ToPixels(Vector2.UnitY), ToPixels(Vector2.Zero));

    internal void Begin(Graphic graphic, Canvas root, UiRect? clip, float groupAlpha)
    {
        Graphic = graphic;
        _toCanvas = graphic.Transform.LocalToWorld * root.Transform.WorldToLocal;
        _rootMin = root.RectTransform.Rect.Min;
        _scale = root.ScaleFactor;
        _screenHeight = Screen.Height;
        _alpha = groupAlpha;
        Clip = clip is { } c ? new UiRect(c.X, _screenHeight - c.YMax, c.Width, c.Height) : null;
        Color = Tint(graphic.Color);
    }

    /// <summary>A local point in window pixels, top-left origin.</summary>
    public Vector2 ToPixels(Vector2 local)
    {
        var c = Vector3.Transform(new Vector3(local, 0f), _toCanvas);
        var px = (new Vector2(c.X, c.Y) - _rootMin) * _scale;
        return new Vector2(px.X, _screenHeight - px.Y);
    }

    /// <summary>A colour multiplied by the graphic's state tint and group alpha.</summary>
    public Rgba Tint(Rgba color)
    {
        var t = Graphic.StateTint;
        return new Rgba(Mul(color.R, t.R), Mul(color.G, t.G), Mul(color.B, t.B),
            (byte)Math.Clamp(MathF.Round(Mul(color.A, t.A) * _alpha), 0f, 255f));
    }

    public void AddQuad(UiRect local, UiRect uv, Sprite? sprite, TextureHandle? texture, float cornerRadius = 0f)
    {
        var c = Next(UiDrawKind.Quad, local, out var mirrored);
        if (mirrored) uv = new UiRect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        c.Sprite = sprite;
        c.Texture = texture;
        c.Uv = uv;
        c.CornerRadius = cornerRadius * PixelsPerUnit;
    }

    public void AddNineSlice(UiRect local, Sprite sprite)
    {
        var c = Next(UiDrawKind.NineSlice, local, out _);
        c.Sprite = sprite;
        c.Border = sprite.Border;
        c.BorderPixels = sprite.Border.Scaled(PixelsPerUnit);
    }

    /// <summary>A triangle fan; picture fractions come from where each point lies in <paramref name="frame"/>.</summary>
    public void AddFan(IReadOnlyList<Vector2> localPoints, UiRect frame, Sprite? sprite)
    {
        var c = Next(UiDrawKind.Fan, frame, out _);
        c.Sprite = sprite;
        for (var i = 0; i < localPoints.Count; i++)
        {
            var p = localPoints[i];
            c.AddPoint(ToPixels(p), new Vector2((p.X - frame.X) / frame.Width, 1f - (p.Y - frame.Y) / frame.Height));
        }
    }

    /// <summary>Lines from <see cref="TextLayout"/>, placed in <paramref name="rect"/> by the text's alignment.</summary>
    public void AddText(UiRect rect, IReadOnlyList<TextLine> lines, Text text)
    {
        var c = Next(UiDrawKind.Text, rect, out _);
        var ppu = PixelsPerUnit;
        var lineHeight = TextMetrics.Measurer.LineHeight(text.FontSize, text.Font) * text.LineSpacing;
        var a = text.Alignment.Fraction();
        var blockHeight = lines.Count * lineHeight;
        var top = rect.YMax - (1f - a.Y) * (rect.Height - blockHeight);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = rect.X + a.X * (rect.Width - line.Width);
            var y = top - line.Position.Y;
            var placed = c.AddLine();
            placed.Reset(ToPixels(new Vector2(x, y)), line.Width * ppu);
            var runs = line.Runs;
            for (var j = 0; j < runs.Count; j++)
            {
                var r = runs[j];
                placed.AddRun(r with
                {
                    Color = Tint(r.Color),
                    Position = ToPixels(new Vector2(x + r.Position.X, y)),
                    Width = r.Width * ppu,
                });
            }
        }
        c.FontSize = text.FontSize * ppu;
        c.Font = text.Font;
        c.Outline = text.Outline is { } o ? o with { Color = Tint(o.Color), Distance = o.Distance * ppu } : null;
    }

    /// <summary>The next command, reset and placed over <paramref name="local"/>.</summary>
    private UiDrawCommand Next(UiDrawKind kind, UiRect local, out bool mirrored)
    {
        Geometry(local, out var center, out var size, out var rotation, out mirrored);
        if (_commands.Count == _spare.Count) _spare.Add(new UiDrawCommand());
        var c = _spare[_commands.Count];
        c.Reset(kind, Graphic, Clip, Color, center, size, rotation);
        _commands.Add(c);
        return c;
    }

    private void Geometry(UiRect local, out Vector2 center, out Vector2 size, out float rotation, out bool mirrored)
    {
        var bl = ToPixels(local.Min);
        var tl = ToPixels(new Vector2(local.X, local.YMax));
        var tr = ToPixels(local.Max);
        var br = ToPixels(new Vector2(local.XMax, local.Y));
        var across = br - bl;
        var up = tl - bl;
        size = new Vector2(across.Length(), up.Length());
        center = (bl + tr) / 2f;
        rotation = size.X > 0 ? MathF.Atan2(across.Y, across.X) * 180f / MathF.PI : 0f;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        mirrored = across.X * up.Y - across.Y * up.X > 0f;
    }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
