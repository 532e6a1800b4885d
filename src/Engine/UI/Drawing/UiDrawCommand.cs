using System.Numerics;
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// One thing to draw, already in window pixels with the origin top-left (the host's drawing space).
/// The quad is <see cref="Size"/> centred on <see cref="Center"/>, turned <see cref="Rotation"/>
/// degrees clockwise about its centre; <see cref="Bounds"/> is that quad when unturned.
/// </summary>
public sealed class UiDrawCommand
{
    public required UiDrawKind Kind { get; init; }

    /// <summary>The graphic this came from.</summary>
    public required Graphic Source { get; init; }

    /// <summary>Scissor rectangle (top-left pixels) from the masks above, or null for none.</summary>
    public UiRect? Clip { get; init; }

    /// <summary>Tint: the graphic's colour, its button state and every group alpha above it.</summary>
    public Rgba Color { get; init; }

    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    public UiRect Bounds => new(Center.X - Size.X / 2f, Center.Y - Size.Y / 2f, Size.X, Size.Y);

    /// <summary>Picture to draw by name (null: none, or see <see cref="Texture"/>; neither: a plain colour).</summary>
    public Sprite? Sprite { get; init; }

    public TextureHandle? Texture { get; init; }

    /// <summary>The part of the picture, in fractions, origin top-left; a negative width means mirrored.</summary>
    public UiRect Uv { get; init; } = new(0, 0, 1, 1);

    /// <summary>Nine-slice border in picture pixels, and the same border in window pixels.</summary>
    public Insets Border { get; init; }

    public Insets BorderPixels { get; init; }

    /// <summary>Corner radius in pixels of a plain quad.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Fan points in top-left pixels, first the centre, and their picture fractions.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public IReadOnlyList<Vector2> PointUvs { get; init; } = [];

    /// <summary>Text lines with run positions in top-left pixels.</summary>
    public IReadOnlyList<TextLine> Lines { get; init; } = [];

    public float FontSize { get; init; }
    public string? Font { get; init; }

    /// <summary>Outline colour and width in pixels.</summary>
    public TextOutline? Outline { get; init; }

    public override string ToString() => $"{Kind} {Source.GameObject?.Name} {Bounds}";
}
