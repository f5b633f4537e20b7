namespace Sandbrawl.Engine;

/// <summary>The angle range of a hinge in degrees, relative to the angle the two bodies had when the joint was made.</summary>
public struct JointAngleLimits2D
{
    public float Min;
    public float Max;

    public JointAngleLimits2D(float min, float max)
    {
        Min = min;
        Max = max;
    }
}
