namespace Sandbrawl.Game;

/// <summary>Turns an item to the hold point's angle plus this offset when it is picked up.</summary>
public class Equipable : Behaviour
{
    public float rotationOffset;
}
