/*
 * Turns pointer events into a visual state for a control. The pointer handlers and the
 * Interactable setter change a flag and then call ApplyState, which works out CurrentState afresh
 * and writes it to the target graphic. Enabling paints the state; disabling drops the pointer
 * flags and restores the neutral look. An override of these methods must call the base version, or
 * flags and graphic fall out of step.
 */
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press, and shows <see cref="CurrentState"/> on
/// <see cref="TargetGraphic"/> (the graphic on the same object unless set). A control is usable when
/// <see cref="Interactable"/> and no <see cref="CanvasGroup"/> above it turns interaction off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    public Graphic? TargetGraphic
    {
        // Without an explicit target the component is looked up on every read, so a graphic added
        // later is still found.
        get => _targetGraphic ?? GetComponent<Graphic>();
        set
        {
            // The old target must be reset while the getter still returns it, or it would keep its
            // tint and sprite.
            ClearState();
            _targetGraphic = value;
            ApplyState();
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SpriteState SpriteState { get; set; }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>
    /// Order decides: disabled beats pressed beats highlighted. A press dragged off the control
    /// stays Pressed, as only pointer-up or disabling clears that flag.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable, enabled and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        if (GameObject is null) return true;
        // The walk starts at the control's own object, so a group there counts too, and a single
        // group that is off is enough.
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyState();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        ClearState();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        if (GameObject is null || TargetGraphic is not { } g) return;
        var state = CurrentState;
        // Tint and sprite are both written on each pass, so the one the transition does not use
        // goes back to neutral.
        g.StateTint = Transition == SelectableTransition.ColorTint ? Colors.For(state) : Rendering.Rgba.White;
        if (g is Image image) image.OverrideSprite = Transition == SelectableTransition.SpriteSwap ? SpriteState.For(state) : null;
    }

    private void ClearState()
    {
        if (GameObject is null || TargetGraphic is not { } g) return;
        g.StateTint = Rendering.Rgba.White;
        if (g is Image image) image.OverrideSprite = null;
    }
}
