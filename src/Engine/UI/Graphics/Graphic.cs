using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Something drawn on a canvas: drawn in sibling order (later is on top) and, with
/// <see cref="RaycastTarget"/>, hit by the pointer over its rectangle, even when transparent.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Catches the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour multiplier from a selectable's state (hover, pressed, disabled).</summary>
    internal Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>Whether a window point hits this graphic; the rectangle by default.</summary>
    public virtual bool IsRaycastHit(Vector2 screen) => UiSpace.RectangleContainsScreenPoint(RectTransform, screen);

    /// <summary>Adds this graphic's draw commands; <paramref name="draw"/> maps local points to pixels.</summary>
    protected internal abstract void Populate(UiDrawBuilder draw);
}
