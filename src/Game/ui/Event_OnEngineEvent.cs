namespace Sandbrawl.Game;

/// <summary>
/// Hands the eight pointer events of its object to public callbacks, so code can listen to any control without a
/// component of its own. Several listeners may share one callback.
/// </summary>
public class Event_OnEngineEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IPointerClickHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized]
    public Action<PointerEventData>? OnPointerDownEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnPointerEventUpEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnPointerEnterEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnPointerEventExitEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnBeginDragEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnPointerClickEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnDragEvent;

    [NonSerialized]
    public Action<PointerEventData>? OnEndDragEvent;

    /// <summary>The relay on <paramref name="go"/>, added when it has none.</summary>
    public static Event_OnEngineEvent Add(GameObject go) => go.GetComponent<Event_OnEngineEvent>() ?? go.AddComponent<Event_OnEngineEvent>();

    public void OnPointerDown(PointerEventData eventData) => OnPointerDownEvent?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => OnPointerEventUpEvent?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => OnPointerEnterEvent?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => OnPointerEventExitEvent?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => OnBeginDragEvent?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => OnPointerClickEvent?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => OnDragEvent?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => OnEndDragEvent?.Invoke(eventData);
}
