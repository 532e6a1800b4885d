/*
 * Records pointer callbacks in arrival order so that tests can compare a whole sequence with one
 * assertion. Each handler passes its event name to Add, which prefixes the object's name, giving
 * for example "card:Down".
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>Logs every pointer event it receives as "name:Event".</summary>
public sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ILongPressHandler
{
    /// <summary>
    /// Entries accumulate over the probe's life, so an exact comparison covers everything since it
    /// was created.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData e) => Add("Enter");
    public void OnPointerExit(PointerEventData e) => Add("Exit");
    public void OnPointerDown(PointerEventData e) => Add("Down");
    public void OnPointerUp(PointerEventData e) => Add("Up");
    public void OnPointerClick(PointerEventData e) => Add("Click");
    public void OnBeginDrag(PointerEventData e) => Add("BeginDrag");
    public void OnDrag(PointerEventData e) => Add("Drag");
    public void OnEndDrag(PointerEventData e) => Add("EndDrag");
    public void OnLongPress(PointerEventData e) => Add("LongPress");

    /// <summary>
    /// The name prefix shows which object answered when a scene holds several probes.
    /// </summary>
    private void Add(string what) => Log.Add($"{Name}:{what}");
}
