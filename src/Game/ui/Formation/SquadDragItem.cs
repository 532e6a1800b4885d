using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Formation;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A list item of the formation drawer that can be tapped into the first empty cell or held and
/// dragged onto a cell. A press held <see cref="m_TotalTime"/> without the list scrolling away
/// turns the gesture into a squad drag; otherwise the gesture scrolls the list it sits in.
/// </summary>
public abstract class SquadDragItem : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool m_isPointDown;
    public float m_CurTime;
    public float m_TotalTime = 0.3f;
    /// <summary>Pixels the pointer may have moved (by the list's drag) when the hold is tested.</summary>
    public float m_BorderDis = 0.5f;
    public Vector2 m_PrevPos;
    public Vector2 m_CurPos;
    public bool m_isDrag;
    public bool m_isDragging;
    public FormationCellVisual? m_Dragvisual;
    public RectTransform? m_DragSquads;
    public RectTransform? m_ParentRect;
    /// <summary>The list that receives the gesture while it is not a squad drag.</summary>
    public ScrollRect? m_Scroll;

    /// <summary>The drawer whose flank a tap fills.</summary>
    public UIDrawer_FormationSetting? m_Drawer;

    private FormationDragView? _view;
    private bool _scrolling;
    private bool _heldIntoDrag;
    private IEventDispatcher? _watched;
    private Action<IEventBase>? _watch;

    /// <summary>Stock left, or the hero not in use.</summary>
    public abstract bool CanUse { get; }

    protected abstract void FillFirstCell(FormationControl flank);
    protected abstract FormationCellVisual MakeVisual();
    protected abstract RectTransform MakeProxy(RectTransform parent);
    /// <summary>Puts the content into the cell carried by <paramref name="target"/>; false when it is no open cell of this kind.</summary>
    protected abstract bool DropOn(GameObject? target, FormationCellVisual visual);

    public void OnPointerDown(PointerEventData eventData)
    {
        _heldIntoDrag = false;
        if (!CanUse) return;
        m_isPointDown = true;
        m_CurTime = 0f;
        m_PrevPos = m_CurPos = eventData.Position;
    }

    protected override void Update()
    {
        if (m_isPointDown)
        {
            m_CurTime += GameClock.UnscaledDelta;
            if (m_CurTime >= m_TotalTime - 1e-6f)
            {
                m_CurTime = 0f;
                if (Vector2.Distance(m_PrevPos, m_CurPos) <= m_BorderDis) StartDrag(EventSystem.PointerData.Position);
            }
        }
        if (m_isDrag) _view?.Follow(EventSystem.PointerData.Position);
    }

    private void StartDrag(Vector2 pointer)
    {
        m_isPointDown = false;
        if (!CanUse || !m_ParentRect.IsAlive()) return;
        m_isDrag = true;
        _heldIntoDrag = true;
        m_Dragvisual = MakeVisual();
        m_Dragvisual.Transform.SetParent(null, worldPositionStays: true);
        m_DragSquads = MakeProxy(m_ParentRect!);
        _view = FormationDragView.Begin(m_Dragvisual, m_DragSquads, m_ParentRect, CancelDrag);
        _view.Follow(pointer);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_isDrag)
        {
            m_isDragging = true;
            return;
        }
        m_CurPos = eventData.Position;
        _scrolling = true;
        m_Scroll?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_isDrag)
        {
            _view?.Follow(eventData.Position);
            return;
        }
        m_CurPos = eventData.Position;
        if (_scrolling) m_Scroll?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_isDrag && m_Dragvisual.IsAlive())
        {
            var used = DropOn(eventData.PointerCurrentRaycast.GameObject, m_Dragvisual!);
            if (used) m_Dragvisual = null;
            if (used) Meta.GuideManager.GetInstance()?.NextStep(Transform);
            _view?.End();
            CancelDrag();
        }
        m_Scroll?.OnEndDrag(eventData);
        _scrolling = false;
        m_isDragging = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (m_isDrag && !eventData.Dragging) CancelDrag();
        m_isPointDown = false;
        m_CurTime = 0f;
        m_PrevPos = m_CurPos = Vector2.Zero;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A hold that became a drag and was let go in place puts nothing anywhere.
        if (_heldIntoDrag || !CanUse) return;
        if (m_Drawer?.CurFlank is { } flank)
        {
            FillFirstCell(flank);
            Meta.GuideManager.GetInstance()?.NextStep(Transform);
        }
    }

    /// <summary>Leaves drag mode: an unused visual and the proxy go.</summary>
    public void CancelDrag()
    {
        var view = _view;
        _view = null;
        if (FormationDragView.Current == view) view?.Cancel();
        if (m_Dragvisual.IsAlive()) World.Destroy(m_Dragvisual!.GameObject);
        if (m_DragSquads.IsAlive()) World.Destroy(m_DragSquads!.GameObject);
        m_Dragvisual = null;
        m_DragSquads = null;
        m_isDrag = false;
    }

    protected override void OnDisable()
    {
        m_isPointDown = false;
        if (m_isDrag) CancelDrag();
    }

    protected override void OnDestroy()
    {
        Unwatch();
        if (m_isDrag) CancelDrag();
    }

    /// <summary>Redraws on every change of the record's value while the item lives; the record watched before is let go.</summary>
    protected void Watch(IEventDispatcher value, Action redraw)
    {
        Unwatch();
        _watch = _ => redraw();
        _watched = value;
        value.AddWatcher(_watch);
    }

    private void Unwatch()
    {
        _watched?.RemoveWatcher(_watch);
        _watched = null;
    }

    /// <summary>A copy of the item template in its proxy look, under <paramref name="parent"/>, anchored at its bottom centre.</summary>
    protected static RectTransform InstantiateProxy<TItem>(string templatePath, RectTransform parent, Action<TItem> look) where TItem : SquadDragItem
    {
        var go = World.Instantiate(Templates.Load(templatePath)
            ?? throw new InvalidOperationException($"{templatePath}: no such item template"));
        look(go.GetComponent<TItem>()!);
        return AsProxy(go, parent);
    }

    /// <summary>Proxies stay out of the pointer's way, so a drop finds what lies under them.</summary>
    protected static RectTransform AsProxy(GameObject go, RectTransform parent)
    {
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.SetAnchors(Style.UiKit.Bottom, Style.UiKit.Bottom);
        (go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>()).BlocksRaycasts = false;
        return rt;
    }
}
