using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>The pointer as the event system sees it; one object is reused, read it inside the handler.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Window pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; +Y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Real time of the press (unscaled seconds).</summary>
    public double PressTime { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The release will click; cleared when a drag begins (or by a long-press handler).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The press has been reported as a long press.</summary>
    public bool LongPressed { get; internal set; }

    /// <summary>The press began over a widget (world gestures ignore such presses).</summary>
    public bool PressStartedOverUi { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object hovered.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>What was under the pointer at the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>A drag handler moves something with this press; camera pans leave it alone. Cleared at each press.</summary>
    public bool DragTaken { get; set; }

    public bool Used { get; private set; }
    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
