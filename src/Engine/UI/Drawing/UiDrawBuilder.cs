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
    private Matrix4x4 _toCanvas;
    private Vector2 _rootMin;
    private float _scale;
    private float _screenHeight;
    private float _alpha;

    internal UiDrawBuilder(List<UiDrawCommand> commands) => _commands = commands;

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
        Geometry(local, out var center, out var size, out var rotation, out var mirrored);
        if (mirrored) uv = new UiRect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Quad, Source = Graphic, Clip = Clip, Color = Color,
            Center = center, Size = size, Rotation = rotation,
            Sprite = sprite, Texture = texture, Uv = uv, CornerRadius = cornerRadius * PixelsPerUnit,
        });
    }

    public void AddNineSlice(UiRect local, Sprite sprite)
    {
        Geometry(local, out var center, out var size, out var rotation, out _);
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.NineSlice, Source = Graphic, Clip = Clip, Color = Color,
            Center = center, Size = size, Rotation = rotation, Sprite = sprite,
            Border = sprite.Border, BorderPixels = sprite.Border.Scaled(PixelsPerUnit),
        });
    }

    /// <summary>A triangle fan; picture fractions come from where each point lies in <paramref name="frame"/>.</summary>
    public void AddFan(IReadOnlyList<Vector2> localPoints, UiRect frame, Sprite? sprite)
    {
        Geometry(frame, out var center, out var size, out var rotation, out _);
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Fan, Source = Graphic, Clip = Clip, Color = Color,
            Center = center, Size = size, Rotation = rotation, Sprite = sprite,
            Points = localPoints.Select(ToPixels).ToArray(),
            PointUvs = localPoints.Select(p => new Vector2((p.X - frame.X) / frame.Width, 1f - (p.Y - frame.Y) / frame.Height)).ToArray(),
        });
    }

    /// <summary>Lines from <see cref="TextLayout"/>, placed in <paramref name="rect"/> by the text's alignment.</summary>
    public void AddText(UiRect rect, IReadOnlyList<TextLine> lines, Text text)
    {
        Geometry(rect, out var center, out var size, out var rotation, out _);
        var ppu = PixelsPerUnit;
        var lineHeight = TextMetrics.Measurer.LineHeight(text.FontSize, text.Font) * text.LineSpacing;
        var a = text.Alignment.Fraction();
        var blockHeight = lines.Count * lineHeight;
        var top = rect.YMax - (1f - a.Y) * (rect.Height - blockHeight);
        var placed = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            var x = rect.X + a.X * (rect.Width - line.Width);
            var y = top - line.Position.Y;
            var runs = line.Runs.Select(r => r with
            {
                Color = Tint(r.Color),
                Position = ToPixels(new Vector2(x + r.Position.X, y)),
                Width = r.Width * ppu,
            }).ToArray();
            placed.Add(new TextLine(runs, ToPixels(new Vector2(x, y)), line.Width * ppu));
        }
        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Source = Graphic, Clip = Clip, Color = Color,
            Center = center, Size = size, Rotation = rotation,
            Lines = placed, FontSize = text.FontSize * ppu, Font = text.Font,
            Outline = text.Outline is { } o ? o with { Color = Tint(o.Color), Distance = o.Distance * ppu } : null,
        });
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
