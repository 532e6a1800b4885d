using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>Clips everything below it, for drawing and for the pointer, to its rectangle's window bounds.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
