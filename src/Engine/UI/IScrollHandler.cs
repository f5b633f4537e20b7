namespace Sandbrawl.Engine;

/// <summary>The wheel turned over this object; handling it keeps the wheel from zooming.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
