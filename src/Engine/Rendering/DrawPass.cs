namespace Sandbrawl.Engine;

/// <summary>What a draw item belongs to: the world through the camera, the canvas over it, the debug labels on top.</summary>
public enum DrawPass
{
    World = 0,
    Overlay = 1,
    Labels = 2,
    Debug = 3,
}
