namespace Sandbrawl.Game;

/// <summary>What a remaining distance is measured to.</summary>
public enum RemainingDistanceType
{
    /// <summary>The last queued waypoint, or the destination when nothing is queued.</summary>
    PathEnd = 0,

    /// <summary>The waypoint being walked to.</summary>
    WayPoint = 1,

    /// <summary>The mesh agent's current steering point.</summary>
    SteeringPoint = 2,
}
