/*
 * Keeps a number within two bounds and draws it as anchors on a fill and a handle. Assignments,
 * bound changes and pointer positions all end in Set, which clamps, rounds, stores, redraws
 * through ShowValue and then notifies. The pointer path first turns a screen position into a
 * fraction of the track. ShowValue maps the other way, so both must treat direction alike.
 */
using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: <see cref="FillRect"/>
/// spans the filled part and <see cref="HandleRect"/> sits at its end (both by anchors, inside their
/// parent). While interactable, a press or drag sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a bound clamps the value again and fires the event if that changes it: with value 8,
    /// setting the maximum to 5 gives 5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction from min (0) to max (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; ShowValue(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; ShowValue(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>Claims the drag, so a slider inside a scroll list drags its value, not the list.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void Set(float value, bool notify)
    {
        // The bounds may be crossed while they are set one by one, and Math.Clamp throws when min
        // exceeds max. A minimum of 5 with the maximum still 1 clamps to 1..5.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        // Stored and drawn before the listeners run, so they see the new value.
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void SetFromPointer(Vector2 screen)
    {
        // Measured in the parent that the anchors refer to, so the drawn end matches the pointer.
        var area = _fillRect?.ParentRect ?? _handleRect?.ParentRect ?? RectTransform;
        if (!UiSpace.ScreenPointToLocalPoint(area, screen, out var local)) return;
        var r = area.Rect;
        // With r.X = -50 and a width of 200, local.X = 0 gives 0.25, or 0.75 once flipped for a
        // reversed direction.
        var t = Axis == 0 ? (local.X - r.X) / r.Width : (local.Y - r.Y) / r.Height;
        // A zero-sized track can give 0/0, and NaN would pass through the clamp into the value; an
        // infinite result just clamps to an end.
        if (float.IsNaN(t)) return;
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        if (_fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0)
            {
                // At n = 0.25 the fill spans 0.75 to 1 when reversed, otherwise 0 to 0.25.
                if (Reversed) min.X = 1f - n;
                else max.X = n;
            }
            else
            {
                if (Reversed) min.Y = 1f - n;
                else max.Y = n;
            }
            _fillRect.SetAnchors(min, max);
        }
        if (_handleRect is not null)
        {
            var at = Reversed ? 1f - n : n;
            _handleRect.SetAnchors(Axis == 0 ? new Vector2(at, 0) : new Vector2(0, at), Axis == 0 ? new Vector2(at, 1) : new Vector2(1, at));
        }
    }
}
