namespace Sandbrawl.Engine;

/// <summary>A press and release on this object that did not move past the drag threshold (a tap).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
