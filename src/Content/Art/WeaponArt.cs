namespace Sandbrawl.Content;

/// <summary>
/// A weapon held in the hand. Local units, x along the weapon away from the hand, +y its top/back and -y its
/// edge/underside; the sprite's pivot is the grip, which goes on the person's hand point.
/// </summary>
/// <param name="Id">Weapon id (see <see cref="ItemIds"/>).</param>
/// <param name="Sprite">Bundle path of the in-hand sprite, or null when the bare hand is the weapon.</param>
/// <param name="Icon">Bundle path of the drawer icon.</param>
/// <param name="TipX">Far end of the striking part (blade point, hammer face, barrel end) in local units.</param>
/// <param name="TipY">Far end of the striking part in local units.</param>
/// <param name="MuzzleX">Where shots leave a gun (or the arrow sits on a bow), or null for melee weapons.</param>
/// <param name="MuzzleY">Where shots leave a gun, or null.</param>
/// <param name="SecondGripX">Where the other hand holds a two-handed weapon, or null.</param>
/// <param name="SecondGripY">Where the other hand holds a two-handed weapon, or null.</param>
/// <param name="HoldDegrees">
/// Turn of the weapon relative to the lower arm it is held in: 0 puts the weapon's +x out of the thumb side of
/// the fist (a blade held forward while the arm hangs), -90 runs it along the forearm away from the elbow (a gun
/// aimed where the arm points).
/// </param>
public sealed record WeaponArt(
    string Id,
    string? Sprite,
    string Icon,
    float TipX,
    float TipY,
    float? MuzzleX,
    float? MuzzleY,
    float? SecondGripX,
    float? SecondGripY,
    float HoldDegrees);
