namespace Sandbrawl.Engine;

public enum ParticleShapeType
{
    /// <summary>From the system's position, along its forward (+z) axis.</summary>
    Point,

    /// <summary>From a disc across the forward (+z) axis, spreading up to the cone angle from it.</summary>
    Cone,

    /// <summary>From a disc in the local x-y plane, outward from its centre.</summary>
    Circle,

    /// <summary>From inside a box, along the forward (+z) axis.</summary>
    Box,
}
