/*
 * Turns pointer callbacks into text lines that a test can compare as one ordered list. Each
 * handler passes its event name to Add, which prefixes the object's name; positions and other
 * event data are not recorded.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>Logs every pointer event it receives as "name:Event".</summary>
public sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ILongPressHandler
{
    /// <summary>
    /// Settable so that several probes can share one list, which then shows the order of events
    /// across objects.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Add("Enter");
    public void OnPointerExit(PointerEventData eventData) => Add("Exit");
    public void OnPointerDown(PointerEventData eventData) => Add("Down");
    public void OnPointerUp(PointerEventData eventData) => Add("Up");
    public void OnPointerClick(PointerEventData eventData) => Add("Click");
    public void OnBeginDrag(PointerEventData eventData) => Add("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Add("Drag");
    public void OnEndDrag(PointerEventData eventData) => Add("EndDrag");
    public void OnLongPress(PointerEventData eventData) => Add("LongPress");

    /// <summary>
    /// A click on an object named "ok" is logged as "ok:Click".
    /// </summary>
    private void Add(string what) => Log.Add($"{Name}:{what}");
}
