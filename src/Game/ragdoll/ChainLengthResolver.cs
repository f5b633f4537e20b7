namespace Sandbrawl.Game;

/// <summary>How a limb chain finds its length: up to its last limb, or a set number of segments.</summary>
public enum ChainLengthResolver
{
    Automatic = 0,
    Manually = 1,
}
