using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// A slot on the ground of a flank: locked, empty or holding one squad (or one commander). What the
/// troop and commander cells share: markers, edit mode, taps and dragging the content elsewhere.
/// </summary>
public abstract class FormationCell : Behaviour, IPointerClickHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? m_ActiveObj;
    public GameObject? m_JiaHao;
    public GameObject? m_locked;
    public int m_LineIndex;
    public FormationFlank m_flank;
    /// <summary>Template path of the drawer's list item used as the drag proxy.</summary>
    public string? m_SquadsItem;
    public FormationCellState m_CellState = FormationCellState.Locked;
    public FormationFlank flank;
    public Vector3 m_SpawnerPos;
    public bool m_bEdit;
    public bool m_isDragging;
    public FormationCellVisual? m_DragVisual;
    public RectTransform? m_DragSquads;
    public RectTransform? m_UIParentRect;
    private FormationDragView? _dragView;

    /// <summary>The troop type or hero id held; 0 when empty.</summary>
    public abstract int Value { get; }

    /// <summary>The spawner object that trains (or places) this cell's content.</summary>
    protected abstract Behaviour SpawnerBehaviour { get; }
    protected abstract FormationCellVisual? SpawnerVisual { get; }
    /// <summary>Tab of the formation drawer that lists what this kind of cell holds.</summary>
    protected abstract int DrawerTab { get; }

    protected override void Start() => m_SpawnerPos = SpawnerBehaviour.Transform.LocalPosition;

    public void SetEdit(bool edit) => m_bEdit = edit;

    public void UnlockCell()
    {
        m_CellState = FormationCellState.Inactive;
        WriteRecordState();
        Redraw();
    }

    protected abstract void WriteRecordState();

    public void Redraw()
    {
        m_ActiveObj?.SetActive(false);
        m_locked?.SetActive(false);
        switch (m_CellState)
        {
            case FormationCellState.Occupied:
                m_ActiveObj?.SetActive(true);
                m_JiaHao?.SetActive(false);
                break;
            case FormationCellState.Inactive:
                m_ActiveObj?.SetActive(true);
                m_JiaHao?.SetActive(true);
                break;
            default:
                m_locked?.SetActive(true);
                break;
        }
    }

    public abstract void UnassignFromCell();

    /// <summary>Moves this cell's content to <paramref name="other"/> and the other's here.</summary>
    protected abstract void SwapWith(FormationCell other);

    // ---- pointer ---------------------------------------------------------------------------

    /// <summary>A click now opens the formation drawer on this cell's tab.</summary>
    public bool Clickable => !m_bEdit && !m_isDragging && m_CellState != FormationCellState.Locked;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Clickable) return;
        UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_FormationSetting, new ObjectToUiData { index = DrawerTab, flank = flank });
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!m_bEdit || m_isDragging || eventData.Dragging || m_CellState != FormationCellState.Occupied) return;
        UnassignFromCell();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!m_bEdit || m_CellState != FormationCellState.Occupied || SpawnerVisual is not { } visual) return;
        m_isDragging = true;
        eventData.DragTaken = true;
        m_DragVisual = visual;
        visual.ShowAll(true);
        visual.Transform.SetParent(null, worldPositionStays: true);
        m_UIParentRect = UIManager.HasInstance() ? UIManager.GetInstance().GetView(UIConst.UIDrawer_FormationSetting)?.GetComponent<RectTransform>() : null;
        if (!m_DragSquads.IsAlive() && m_UIParentRect is not null) m_DragSquads = CreateProxy(m_UIParentRect);
        m_DragSquads?.GameObject.SetActive(false);
        _dragView = FormationDragView.Begin(visual, m_DragSquads, m_UIParentRect, CancelDrag);
        _dragView.Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging || m_DragVisual is null) return;
        _dragView?.Follow(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isDragging) return;
        _dragView?.End();
        _dragView = null;
        PutVisualBack();
        DropOn(eventData.PointerCurrentRaycast.GameObject?.GetComponentInParent<FormationCell>());
        m_DragSquads?.GameObject.SetActive(false);
    }

    /// <summary>Escape during the drag: the squad goes back to its cell and stays.</summary>
    private void CancelDrag()
    {
        _dragView = null;
        if (!m_isDragging) return;
        PutVisualBack();
        m_DragSquads?.GameObject.SetActive(false);
    }

    private void PutVisualBack()
    {
        m_isDragging = false;
        if (m_DragVisual is { } visual && visual.IsAlive())
        {
            visual.GameObject.SetActive(true);
            visual.Transform.SetParent(SpawnerBehaviour.Transform, worldPositionStays: false);
            visual.Transform.LocalPosition = Vector3.Zero;
            visual.Transform.LocalRotation = Quaternion.Identity;
            visual.ShowAll(false);
        }
        m_DragVisual = null;
    }

    /// <summary>A copy of the drawer's list item showing this cell's content, as the drag proxy.</summary>
    protected abstract RectTransform CreateProxy(RectTransform parent);

    protected override void OnDestroy()
    {
        if (_dragView is not null && FormationDragView.Current == _dragView) FormationDragView.CancelCurrent();
        if (m_DragSquads.IsAlive()) World.Destroy(m_DragSquads!.GameObject);
    }

    /// <summary>Where a drag lets go: another open cell of the same kind and flank swaps, this cell keeps, anything else empties.</summary>
    public void DropOn(FormationCell? target)
    {
        if (target == this) return;
        if (target is not null && target.GetType() == GetType() && target.m_CellState != FormationCellState.Locked)
        {
            // Another flank's cell would leave the squad reporting to the flank it came from.
            if (target.flank != flank) return;
            SwapWith(target);
            return;
        }
        UnassignFromCell();
        if (m_DragSquads.IsAlive()) World.Destroy(m_DragSquads!.GameObject);
        m_DragSquads = null;
    }

    /// <summary>The spawner objects trade cells; each is placed where the dragged cell kept its spawner.</summary>
    protected void TradeSpawners(FormationCell other)
    {
        var mine = SpawnerBehaviour.Transform;
        var theirs = other.SpawnerBehaviour.Transform;
        mine.SetParent(other.Transform, worldPositionStays: false);
        theirs.SetParent(Transform, worldPositionStays: false);
        mine.LocalPosition = m_SpawnerPos;
        theirs.LocalPosition = m_SpawnerPos;
    }
}
