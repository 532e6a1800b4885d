/*
 * Holds one tint per selection state and picks the one that applies.
 */
using Hollowcrag.Engine.Rendering;

namespace Hollowcrag.Engine.UI;

/// <summary>Tints multiplied into a selectable's target graphic per state.</summary>
public readonly record struct ColorBlock(Rgba Normal, Rgba Highlighted, Rgba Pressed, Rgba Disabled)
{
    public static ColorBlock Default { get; } = new(
        Rgba.White, new Rgba(235, 235, 235), new Rgba(200, 200, 200), new Rgba(200, 200, 200, 128));

    /// <summary>
    /// Normal is also the fallback, so a state with no tint of its own still gets a colour.
    /// </summary>
    public Rgba For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
