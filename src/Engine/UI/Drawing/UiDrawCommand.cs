using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// One thing to draw, already in window pixels with the origin top-left (the host's drawing space).
/// The quad is <see cref="Size"/> centred on <see cref="Center"/>, turned <see cref="Rotation"/>
/// degrees clockwise about its centre; <see cref="Bounds"/> is that quad when unturned. A draw list
/// reuses its commands (with their point and line lists) from one rebuild to the next, so a command
/// is only good until its list is rebuilt.
/// </summary>
public sealed class UiDrawCommand
{
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _pointUvs = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLine> _spareLines = new();

    internal UiDrawCommand() { }

    public UiDrawKind Kind { get; private set; }

    /// <summary>The graphic this came from.</summary>
    public Graphic Source { get; private set; } = null!;

    /// <summary>Scissor rectangle (top-left pixels) from the masks above, or null for none.</summary>
    public UiRect? Clip { get; private set; }

    /// <summary>Tint: the graphic's colour, its button state and every group alpha above it.</summary>
    public Rgba Color { get; private set; }

    public Vector2 Center { get; private set; }
    public Vector2 Size { get; private set; }
    public float Rotation { get; private set; }
    public UiRect Bounds => new(Center.X - Size.X / 2f, Center.Y - Size.Y / 2f, Size.X, Size.Y);

    /// <summary>Picture to draw by name (null: none, or see <see cref="Texture"/>; neither: a plain colour).</summary>
    public Sprite? Sprite { get; internal set; }

    public TextureHandle? Texture { get; internal set; }

    /// <summary>The part of the picture, in fractions, origin top-left; a negative width means mirrored.</summary>
    public UiRect Uv { get; internal set; }

    /// <summary>Nine-slice border in picture pixels, and the same border in window pixels.</summary>
    public Insets Border { get; internal set; }

    public Insets BorderPixels { get; internal set; }

    /// <summary>Corner radius in pixels of a plain quad.</summary>
    public float CornerRadius { get; internal set; }

    /// <summary>Fan points in top-left pixels, first the centre, and their picture fractions.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public IReadOnlyList<Vector2> PointUvs => _pointUvs;

    /// <summary>Text lines with run positions in top-left pixels.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    public float FontSize { get; internal set; }
    public string? Font { get; internal set; }

    /// <summary>Outline colour and width in pixels.</summary>
    public TextOutline? Outline { get; internal set; }

    /// <summary>Makes this a fresh command: every field not given is back to its default.</summary>
    internal void Reset(UiDrawKind kind, Graphic source, UiRect? clip, Rgba color, Vector2 center, Vector2 size, float rotation)
    {
        Kind = kind;
        Source = source;
        Clip = clip;
        Color = color;
        Center = center;
        Size = size;
        Rotation = rotation;
        Sprite = null;
        Texture = null;
        Uv = new UiRect(0, 0, 1, 1);
        Border = default;
        BorderPixels = default;
        CornerRadius = 0f;
        FontSize = 0f;
        Font = null;
        Outline = null;
        _points.Clear();
        _pointUvs.Clear();
        _lines.Clear();
    }

    internal void AddPoint(Vector2 point, Vector2 uv)
    {
        _points.Add(point);
        _pointUvs.Add(uv);
    }

    /// <summary>A line to fill in, from those this command has held before when it can.</summary>
    internal TextLine AddLine()
    {
        if (_lines.Count == _spareLines.Count) _spareLines.Add(new TextLine());
        var line = _spareLines[_lines.Count];
        _lines.Add(line);
        return line;
    }

    public override string ToString() => $"{Kind} {Source.GameObject?.Name} {Bounds}";
}
