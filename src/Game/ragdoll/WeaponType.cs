namespace Sandbrawl.Game;

/// <summary>How a weapon of the ragdoll toolkit hurts. The member names are the toolkit's own spelling.</summary>
public enum WeaponType
{
    Harmless = 0,
    Bullet = 1,
    Meele = 2,
}
