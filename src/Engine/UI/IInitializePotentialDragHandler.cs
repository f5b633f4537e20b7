namespace Sandbrawl.Engine;

/// <summary>A pointer went down on something this object could drag (sent before any movement).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
