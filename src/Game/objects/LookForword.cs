namespace Sandbrawl.Game;

/// <summary>The facing of people, animals, shields and attached explosives.</summary>
public enum LookForword
{
    Left = 0,
    Right = 1,
}
