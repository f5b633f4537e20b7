namespace Sandbrawl.Game;

/// <summary>An item that does something when its holder uses it.</summary>
public interface IInteractable
{
    void interact(GameObject holder);
}
