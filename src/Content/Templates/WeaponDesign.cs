using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// How a weapon plays: its record's numbers and what its template carries. Ranges are the horizontal distance
/// between the two people's hips at which the attack starts; they are within what the swing or shot reaches.
/// </summary>
/// <param name="Id">Weapon id (the record's identifier and the art's id).</param>
/// <param name="Kind">Hot (guns) or cold (blades and clubs).</param>
/// <param name="Pose">The holder's attack animation.</param>
/// <param name="Action">Which weapon component the template carries.</param>
/// <param name="Range">Attack range.</param>
/// <param name="Power">Damage of one hit.</param>
/// <param name="Cooldown">Seconds between attacks.</param>
/// <param name="Sound">Bundle path of the attack sound.</param>
/// <param name="TakesShield">Whether a shield can be held with it.</param>
/// <param name="Price">Coins in the fight kind.</param>
/// <param name="AdUnlock">Locked in the drawer until unlocked by an advertisement.</param>
/// <param name="Projectile">Projectile id for guns, else null.</param>
/// <param name="Shots">Shots per attack of a burst gun.</param>
/// <param name="ShotGap">Seconds between the shots of a burst.</param>
/// <param name="FlameSeconds">How long the flame of one attack burns.</param>
public sealed record WeaponDesign(
    string Id,
    WeaponKind Kind,
    AtkAniKind Pose,
    WeaponAction Action,
    float Range,
    int Power,
    float Cooldown,
    string Sound,
    bool TakesShield,
    int Price,
    bool AdUnlock = false,
    string? Projectile = null,
    int Shots = 1,
    float ShotGap = 0f,
    float FlameSeconds = 0f)
{
    /// <summary>The weapon's id in the tables: the bare hand has the fixed bare-hands id.</summary>
    public string RecordId => Id == ItemIds.Fist ? ObjectTexts.BareHandsWeapon : Id;
}
