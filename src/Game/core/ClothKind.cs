/*
 * Labels both ClothPart and ClothPartOnPeople, so their entries can be compared by kind.
 */
namespace Sandbrawl.Game;

public enum ClothKind
{
    head = 0,
    body = 1,
    body2 = 2,
    hip = 3,
    upArm = 4,
    lowLeg = 5,
}
