namespace Sandbrawl.Game;

/// <summary>The kind of a limb.</summary>
public enum BodyKind
{
    Head = 0,
    Body = 1,
    Arm_Left = 2,
    Arm_Right = 3,
    Leg = 4,
}
