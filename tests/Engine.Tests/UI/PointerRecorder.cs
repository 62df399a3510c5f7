/*
 * Records pointer events for the tests: each handler passes a short event word to Write, which
 * adds it to the list under the component's name, in the order of the calls.
 */
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "object:event" to a shared log.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a private list; tests assign one list to several recorders to get a single
    /// sequence across objects. It must not be null when an event arrives.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Reads Name at the time of the event, so a later rename affects new entries alone.
    /// </summary>
    void Write(string e) => Log.Add($"{Name}:{e}");

    public void OnPointerDown(PointerEventData eventData) => Write("down");
    public void OnPointerUp(PointerEventData eventData) => Write("up");
    public void OnPointerClick(PointerEventData eventData) => Write("click");
    public void OnBeginDrag(PointerEventData eventData) => Write("begin");
    public void OnDrag(PointerEventData eventData) => Write("drag");
    public void OnEndDrag(PointerEventData eventData) => Write("end");
    public void OnPointerEnter(PointerEventData eventData) => Write("enter");
    public void OnPointerExit(PointerEventData eventData) => Write("exit");
}
