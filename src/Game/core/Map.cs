namespace Sandbrawl.Game;

/// <summary>On the root of each map: the pan bounds of the camera and the marker that splits the two sides.</summary>
public sealed class Map : Behaviour
{
    public Transform? left;
    public Transform? right;
    public Transform? top;
    public Transform? bottom;
    public Transform? touchCenter;
}
