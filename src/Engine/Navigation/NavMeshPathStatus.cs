namespace Sandbrawl.Engine;

public enum NavMeshPathStatus
{
    PathComplete,

    /// <summary>The goal cannot be reached: the path ends at the reachable point nearest it.</summary>
    PathPartial,
    PathInvalid,
}
