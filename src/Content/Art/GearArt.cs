namespace Sandbrawl.Content;

/// <summary>
/// A shield, explosive or projectile sprite with its size. Pivot at the centre (the grip for shields),
/// except the body vest, pivoted like the upper torso so it sits on the body limb. Projectiles point +x.
/// </summary>
/// <param name="Id">Item id (see <see cref="ItemIds"/>).</param>
/// <param name="Sprite">Bundle path of the sprite.</param>
/// <param name="Icon">Bundle path of the drawer icon, or null for projectiles.</param>
/// <param name="Width">Collider width in units.</param>
/// <param name="Height">Collider height in units.</param>
public sealed record GearArt(string Id, string Sprite, string? Icon, float Width, float Height);
