namespace Sandbrawl.Game;

/// <summary>Fixed texts the sandbox objects and their templates share.</summary>
public static class ObjectTexts
{
    /// <summary>The weapon every person starts with; weapons are picked up only while holding it.</summary>
    public const string BareHandsWeapon = "Hand";
}
