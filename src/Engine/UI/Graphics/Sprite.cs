using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// What the UI knows of a picture: its resource path ("Images/Camp/camp_1"), its size in pixels and
/// its nine-slice border. One sprite pixel is one canvas unit at native size; the pixels themselves
/// are the host's to load by <see cref="Name"/>.
/// </summary>
public sealed record Sprite(string Name, int Width, int Height)
{
    /// <summary>Edges that keep their size when the picture is stretched (sliced images), in sprite pixels.</summary>
    public Insets Border { get; init; }

    public Vector2 Size => new(Width, Height);
    public bool HasBorder => !Border.IsZero;
}
