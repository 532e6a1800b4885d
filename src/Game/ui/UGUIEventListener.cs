using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Pointer callbacks for any widget, added on demand with <see cref="Get"/>. Clicks closer than
/// <see cref="ClickInterval"/> to the last click passed on are dropped, so a double tap acts once.
/// In long-press mode (<see cref="OpenLongPress"/>) down and up are not reported; instead, while
/// the pointer is held, <see cref="onPress"/>(go, false) repeats every <see cref="interval"/> once
/// <see cref="longPressDelay"/> has passed. Times are real seconds.
/// <para>The object pressed last counts as selected: <see cref="onSelect"/> on its press and
/// <see cref="onUpdateSelect"/> every frame until another listener's object is pressed.</para>
/// </summary>
public sealed class UGUIEventListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float ClickInterval = 0.1f;


    public Action<GameObject>? onClick;
    public Action<GameObject>? onEnter;
    public Action<GameObject>? onExit;
    public Action<GameObject, bool>? onPress;
    public Action<GameObject, bool>? onPressDown;
    public Action<GameObject, bool>? onPressUp;
    public Action<GameObject>? onSelect;
    public Action<GameObject>? onUpdateSelect;

    public float longPressDelay = 1f;
    public float interval = 0.5f;

    private double _lastClick = double.NegativeInfinity;
    private bool _isLongPress;
    private bool _isPointerDown;
    private double _pressTime;
    private double _lastRepeat = double.NegativeInfinity;

    /// <summary>The object's listener, added when it has none.</summary>
    public static UGUIEventListener Get(GameObject go) =>
        go.GetComponent<UGUIEventListener>() ?? go.AddComponent<UGUIEventListener>();

    public bool IsLongPress => _isLongPress;

    /// <summary>Switches to long-press mode: holding repeats <see cref="onPress"/> instead of reporting down and up.</summary>
    public void OpenLongPress() => _isLongPress = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        var now = GameClock.UnscaledTimeDouble;
        if (now - _lastClick < ClickInterval - 1e-6) return;
        _lastClick = now;
        onClick?.Invoke(GameObject);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Select();
        if (_isLongPress)
        {
            _pressTime = GameClock.UnscaledTimeDouble;
            _isPointerDown = true;
            return;
        }
        onPress?.Invoke(GameObject, true);
        onPressDown?.Invoke(GameObject, true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_isLongPress)
        {
            _isPointerDown = false;
            return;
        }
        onPress?.Invoke(GameObject, false);
        onPressUp?.Invoke(GameObject, false);
    }

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isLongPress) _isPointerDown = false;
        onExit?.Invoke(GameObject);
    }

    protected override void Update()
    {
        if (ReferenceEquals(S._selected, this)) onUpdateSelect?.Invoke(GameObject);
        if (!_isLongPress || !_isPointerDown) return;
        var now = GameClock.UnscaledTimeDouble;
        if (now - _pressTime > longPressDelay && now - _lastRepeat > interval)
        {
            _lastRepeat = now;
            onPress?.Invoke(GameObject, false);
        }
    }

    protected override void OnDisable()
    {
        _isPointerDown = false;
        if (ReferenceEquals(S._selected, this)) S._selected = null;
    }

    private void Select()
    {
        if (ReferenceEquals(S._selected, this)) return;
        S._selected = this;
        onSelect?.Invoke(GameObject);
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal UGUIEventListener? _selected;
    }
}
