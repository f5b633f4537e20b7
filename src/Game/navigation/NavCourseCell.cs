namespace Sandbrawl.Game;

/// <summary>What one cell of the navigation course holds.</summary>
public enum NavCourseCell
{
    Floor,
    Ramp,
    Platform,
    Obstacle,

    /// <summary>The low wall round the raised platform.</summary>
    Rail,
    Gap,
}
