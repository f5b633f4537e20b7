namespace Sandbrawl.Game;

/// <summary>The axis a <see cref="RotationFlipper"/> mirrors.</summary>
public enum FlipMode
{
    X = 0,
    Y = 1,
    Z = 2,
}
