/*
 * Acts as a probe component for pointer events. Log is static, so all recorders write into one
 * sequence that shows order across elements, and the UiFixture constructor empties it; create the
 * fixture before the events to be checked.
 */
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

/// <summary>Writes down every pointer event it gets, as "Name:Event".</summary>
internal sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static List<string> Log { get; } = [];

    /// <summary>
    /// Belongs to the instance, unlike Log, and gains one entry for each ":drag" line this
    /// component writes.
    /// </summary>
    public List<System.Numerics.Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:exit");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

    public void OnDrag(PointerEventData eventData)
    {
        Log.Add($"{Name}:drag");
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
}
