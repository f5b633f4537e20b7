namespace Sandbrawl.Content;

/// <summary>Which weapon component a weapon's template carries.</summary>
public enum WeaponAction
{
    /// <summary>A blade or club swept through the foe.</summary>
    Melee,

    /// <summary>A gun that fires one projectile per attack.</summary>
    Shot,

    /// <summary>A gun whose attack fires several projectiles in a row.</summary>
    Burst,

    /// <summary>A flame jet that burns what is in front of it.</summary>
    Flame,
}
