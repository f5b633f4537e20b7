/*
 * Gives items string ids and groups them into weapons, projectiles, shields and explosives for
 * code that walks a whole category. The lists are written out by hand, so a new constant stays out
 * of its category until it is also added to the matching list. Each list is built once, when the
 * class is first used, and keeps the order in which the constants are declared.
 */
namespace Sandbrawl.Content;

/// <summary>Ids of weapons, shields, explosives and projectiles that have art.</summary>
public static class ItemIds
{
    public const string Fist = "fist";
    public const string Knife = "knife";
    public const string Sword = "sword";
    public const string Spear = "spear";
    public const string Machete = "machete";
    public const string Axe = "axe";
    public const string Hammer = "hammer";
    public const string Pistol = "pistol";
    public const string Rifle = "rifle";
    public const string Shotgun = "shotgun";
    public const string Bow = "bow";
    public const string RocketLauncher = "rocketLauncher";
    public const string Flamethrower = "flamethrower";

    public const string Arrow = "arrow";
    public const string Rocket = "rocket";
    public const string Bullet = "bullet";

    public const string WoodShield = "woodShield";
    public const string KiteShield = "kiteShield";
    public const string RiotShield = "riotShield";

    public const string Mine = "mine";
    public const string Grenade = "grenade";
    public const string GasBomb = "gasBomb";
    public const string HomingBomb = "homingBomb";
    /// <summary>
    /// Takes its value from the game's own constant, so the art id and the id in the object texts
    /// cannot drift apart.
    /// </summary>
    public const string Vest = Game.ObjectTexts.BodyBombId;

    public static IReadOnlyList<string> Weapons { get; } =
        [Fist, Knife, Sword, Spear, Machete, Axe, Hammer, Pistol, Rifle, Shotgun, Bow, RocketLauncher, Flamethrower];

    public static IReadOnlyList<string> Projectiles { get; } = [Arrow, Rocket, Bullet];

    public static IReadOnlyList<string> Shields { get; } = [WoodShield, KiteShield, RiotShield];

    public static IReadOnlyList<string> Explosives { get; } = [Mine, Grenade, GasBomb, HomingBomb, Vest];
}
