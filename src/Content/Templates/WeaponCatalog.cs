/*
 * Holds the number table from which the weapon templates are built. WeaponTemplates.Add first
 * makes the projectiles, reading SpeedOf for each, and then builds one template per row of All,
 * where the row's action picks the component and its projectile id picks the shell. Each row's id
 * also needs an entry in ItemArt.Weapons, because the lookup there throws when nothing matches.
 */
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>Every weapon of the game with its numbers: the bare hand, seven blades and clubs, five guns and a flamethrower.</summary>
public static class WeaponCatalog
{
    /// <summary>Projectile speeds, units per second.</summary>
    public const float BulletSpeed = 24f;
    public const float ArrowSpeed = 15f;
    /// <summary>
    /// A rocket takes about 1.3 seconds to cross its launcher's range of 14, while a rifle bullet
    /// covers its 12 in half a second.
    /// </summary>
    public const float RocketSpeed = 11f;

    /// <summary>Radius of a rocket's blast.</summary>
    public const float RocketBlastRadius = 2.5f;

    /// <summary>How far in front of the nozzle the flame's damage circle sits.</summary>
    public const float FlameReach = 1.4f;

    /// <summary>
    /// The unnamed numbers are range, power, cooldown and, after the shield flag, price. A Shot or
    /// Burst row must name a projectile that has a template, or building the weapon throws a
    /// ContentError. For the rifle, three shots with two gaps of 0.12 seconds span 0.24 seconds of
    /// its 1.6 second cooldown, and deal up to 33 damage at 11 a hit.
    /// </summary>
    public static IReadOnlyList<WeaponDesign> All { get; } =
    [
        new(ItemIds.Fist, WeaponKind.Cold, AtkAniKind.Hand, WeaponAction.Melee, 0.6f, 6, 0.6f, SoundPaths.Slash, true, 0),
        new(ItemIds.Knife, WeaponKind.Cold, AtkAniKind.Knife, WeaponAction.Melee, 0.8f, 12, 0.55f, SoundPaths.Slash, true, 40),
        new(ItemIds.Sword, WeaponKind.Cold, AtkAniKind.LightChop, WeaponAction.Melee, 1.25f, 22, 0.9f, SoundPaths.Slash, true, 80),
        new(ItemIds.Machete, WeaponKind.Cold, AtkAniKind.LightChop, WeaponAction.Melee, 1.0f, 17, 0.7f, SoundPaths.Slash, true, 60),
        new(ItemIds.Spear, WeaponKind.Cold, AtkAniKind.Spear, WeaponAction.Melee, 1.6f, 20, 1.0f, SoundPaths.Slash, false, 90),
        new(ItemIds.Axe, WeaponKind.Cold, AtkAniKind.HeavyChop, WeaponAction.Melee, 1.1f, 32, 1.3f, SoundPaths.Slash, false, 120),
        new(ItemIds.Hammer, WeaponKind.Cold, AtkAniKind.HeavyChop, WeaponAction.Melee, 1.1f, 36, 1.5f, SoundPaths.Hit, false, 130, AdUnlock: true),
        new(ItemIds.Pistol, WeaponKind.Hot, AtkAniKind.SmallGun, WeaponAction.Shot, 8f, 14, 1.0f, SoundPaths.Gunshot, true, 100, Projectile: ItemIds.Bullet),
        new(ItemIds.Rifle, WeaponKind.Hot, AtkAniKind.BigGun, WeaponAction.Burst, 12f, 11, 1.6f, SoundPaths.Gunshot, false, 180, Projectile: ItemIds.Bullet, Shots: 3, ShotGap: 0.12f),
        new(ItemIds.Shotgun, WeaponKind.Hot, AtkAniKind.BigGun, WeaponAction.Burst, 6f, 18, 1.5f, SoundPaths.Gunshot, false, 160, Projectile: ItemIds.Bullet, Shots: 2, ShotGap: 0.08f),
        new(ItemIds.Bow, WeaponKind.Hot, AtkAniKind.BigGun, WeaponAction.Shot, 11f, 18, 1.4f, SoundPaths.Slash, false, 90, Projectile: ItemIds.Arrow),
        new(ItemIds.RocketLauncher, WeaponKind.Hot, AtkAniKind.RPG, WeaponAction.Shot, 14f, 45, 3f, SoundPaths.Gunshot, false, 260, AdUnlock: true, Projectile: ItemIds.Rocket),
        new(ItemIds.Flamethrower, WeaponKind.Hot, AtkAniKind.BigGun, WeaponAction.Flame, 2.6f, 6, 2.2f, SoundPaths.FireLoop, false, 200, FlameSeconds: 1.2f),
    ];

    /// <summary>
    /// Compares with Id, not RecordId, so the bare hand is found under ItemIds.Fist. The match is
    /// case-sensitive, and an unknown id throws instead of returning null.
    /// </summary>
    public static WeaponDesign For(string id) => All.FirstOrDefault(w => w.Id == id) ?? throw new ArgumentException($"No weapon '{id}'.", nameof(id));

    /// <summary>The projectile speed of a projectile id.</summary>
    public static float SpeedOf(string projectile) => projectile switch
    {
        ItemIds.Bullet => BulletSpeed,
        ItemIds.Arrow => ArrowSpeed,
        ItemIds.Rocket => RocketSpeed,
        _ => throw new ArgumentException($"No projectile '{projectile}'.", nameof(projectile)),
    };
}
