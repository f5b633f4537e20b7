namespace Sandbrawl.Game;

/// <summary>The joint a grabbing limb makes with what it holds.</summary>
public enum GrabMode
{
    Hinge = 0,
    Fixed = 1,
    Spring = 2,
}
