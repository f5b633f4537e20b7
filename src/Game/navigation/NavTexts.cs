namespace Sandbrawl.Game;

/// <summary>The animator parameters the navigation components drive.</summary>
public static class NavTexts
{
    /// <summary>The locomotion float of a root-motion walker: 0 standing, 1 at full walking speed.</summary>
    public const string Locomotion = "Locomotion";

    /// <summary>The speed float of a click-to-move walker.</summary>
    public const string Speed = "Speed";
}
