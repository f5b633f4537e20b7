/*
 * Defines the fixed list of fight levels as data and appends it to the game's tables. The static
 * property All runs Build once, when the class is initialised; Build writes each level as one
 * Level call, with the short helpers E, O and L making its enemies, loose objects and locks. Level
 * then places the enemies in a row and assembles the record. Add, called at the end of
 * TableBuilder.Build, appends the finished records and their identifiers to a Matter. Identifiers
 * of people and gear are not looked up here; TableValidator.Check does that against the other
 * tables.
 */
using System.Numerics;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The fight levels, easiest first: a few bare-handed brawlers on the hills at the start, armoured squads with
/// guns, rockets and fire in the city at the end. Every map is used; budgets grow with the enemy, and some
/// levels take a kind of item away from the player. The last ones bring mines, beasts, toilets and vests.
/// </summary>
public static class LevelTables
{
    /// <summary>Where the enemy line starts right of the centre marker, and the gap between two enemies.</summary>
    public const float FirstX = 3f;
    /// <summary>
    /// Enemy i stands at FirstX + i * Gap, so the six enemies of level 7 reach from x = 3 to 3 + 5
    /// * 1.6 = 11. Changing the gap also shifts the row against objects placed at fixed x values,
    /// such as the dragon at 8 in level 16, just past the fourth enemy at 7.8.
    /// </summary>
    public const float Gap = 1.6f;

    /// <summary>Just above the ground line, so people land on their feet.</summary>
    public const float StandY = 0.05f;

    /// <summary>
    /// These three must stay above All: static initialisers run in textual order, and Build reads
    /// them while All is being initialised. Declared below it, they would still be null and the
    /// levels would carry no map identifier.
    /// </summary>
    private static readonly string Grass = MapTemplates.RecordId(MapArt.Grass.Id);
    private static readonly string Desert = MapTemplates.RecordId(MapArt.Desert.Id);
    private static readonly string City = MapTemplates.RecordId(MapArt.City.Id);

    /// <summary>Lock tips; each is also a term, so the tab can show it in the player's language.</summary>
    public const string NoGunsTip = "No guns here!";
    public const string NoBladesTip = "No blades here!";
    public const string NoShieldsTip = "No shields here!";
    public const string NoClothesTip = "No armour here!";

    /// <summary>
    /// Written out by hand, so a new tip constant has to be added here too; nothing collects the
    /// tips from the locks in Build.
    /// </summary>
    public static IReadOnlyList<string> Tips { get; } = [NoGunsTip, NoBladesTip, NoShieldsTip, NoClothesTip];

    /// <summary>
    /// Pads to at least two digits, so 1 gives level_01 and 16 gives level_16, and text order
    /// matches number order up to 99.
    /// </summary>
    public static string LevelId(int number) => $"level_{number:00}";

    /// <summary>
    /// Built once and kept, so each call to Add appends these same entries. Constants declared
    /// further down, such as AnimalY, are fixed at compile time, so Build can use them whatever
    /// their position.
    /// </summary>
    public static IReadOnlyList<LevelConfig> All { get; } = Build();

    /// <summary>Appends the levels to the tables and lists them, in order, as the playable levels.</summary>
    public static void Add(Matter m)
    {
        foreach (var level in All)
        {
            // Both lists are filled in the same pass: allLevelConfig gets the record, allLevel
            // only its identifier, in the order Build wrote them. Calling Add twice on one Matter
            // would enter each level twice, which TableValidator reports as shared identifiers.
            m.allLevelConfig.Add(level);
            m.allLevel.Add(level.ID);
        }
    }

    /// <summary>
    /// The order of the entries is the order in which Add lists the levels, while the number only
    /// forms the identifier; the two are kept in step by hand. A repeated number would give two
    /// records one identifier. Objects have fixed x values, whereas enemies get theirs from their
    /// place in the array, so reordering enemies moves them.
    /// </summary>
    private static List<LevelConfig> Build() =>
    [
        Level(1, "First Blood", Grass, 300, 0.8f,
            [E(PersonKinds.Brawler), E(PersonKinds.Brawler)]),
        Level(2, "Knife Fight", Grass, 400, 0.9f,
            [E(PersonKinds.Brawler, ItemIds.Knife), E(PersonKinds.Brawler), E(PersonKinds.Brawler, ItemIds.Knife)]),
        Level(3, "Canyon Patrol", Desert, 500, 1f,
            [E(PersonKinds.Cowboy, ItemIds.Machete), E(PersonKinds.Cowboy, ItemIds.Pistol), E(PersonKinds.Cowboy, ItemIds.Machete)],
            objects: [O(ChooseKind.Shield, ItemIds.WoodShield, 1.5f)]),
        Level(4, "Street Gang", City, 550, 1f,
            [E(PersonKinds.Soldier, ItemIds.Knife), E(PersonKinds.Soldier, ItemIds.Machete), E(PersonKinds.Soldier, ItemIds.Knife), E(PersonKinds.Brawler, ItemIds.Machete)],
            locks: [L(ChooseKind.Weapon_Hot, NoGunsTip)]),
        Level(5, "Shield Wall", Grass, 700, 1f,
            [E(PersonKinds.Knight, ItemIds.Sword, ItemIds.KiteShield), E(PersonKinds.Knight, ItemIds.Sword, ItemIds.KiteShield), E(PersonKinds.Knight, ItemIds.Spear)]),
        Level(6, "Outlaws", Desert, 750, 1f,
            [E(PersonKinds.Cowboy, ItemIds.Pistol, cloth: ClothSets.Leather), E(PersonKinds.Cowboy, ItemIds.Shotgun), E(PersonKinds.Cowboy, ItemIds.Bow), E(PersonKinds.Cowboy, ItemIds.Pistol, cloth: ClothSets.Leather)],
            locks: [L(ChooseKind.Shield, NoShieldsTip)]),
        Level(7, "Zombie Night", City, 650, 1.2f,
            [E(PersonKinds.Zombie), E(PersonKinds.Zombie), E(PersonKinds.Zombie), E(PersonKinds.Zombie), E(PersonKinds.Zombie), E(PersonKinds.Zombie)],
            locks: [L(ChooseKind.Cloth, NoClothesTip)]),
        Level(8, "Raiders", Grass, 850, 1.1f,
            [E(PersonKinds.Viking, ItemIds.Axe, ItemIds.WoodShield), E(PersonKinds.Viking, ItemIds.Axe, cloth: ClothSets.Armour), E(PersonKinds.Viking, ItemIds.Spear, ItemIds.WoodShield), E(PersonKinds.Viking, ItemIds.Hammer)]),
        Level(9, "Crossfire", City, 950, 1.1f,
            [E(PersonKinds.Soldier, ItemIds.Rifle), E(PersonKinds.Soldier, ItemIds.Pistol, ItemIds.RiotShield), E(PersonKinds.Soldier, ItemIds.Rifle), E(PersonKinds.Soldier, ItemIds.Shotgun, cloth: ClothSets.Armour)],
            locks: [L(ChooseKind.Weapon_Cold, NoBladesTip)]),
        Level(10, "Ninja Ambush", Desert, 1000, 1.2f,
            [E(PersonKinds.Ninja, ItemIds.Sword), E(PersonKinds.Ninja, ItemIds.Sword), E(PersonKinds.Ninja, ItemIds.Spear), E(PersonKinds.Ninja, ItemIds.Bow), E(PersonKinds.Ninja, ItemIds.Sword)],
            objects: [O(ChooseKind.Weapon_Cold, ItemIds.Spear, 1.2f)]),
        Level(11, "Siege", Grass, 1200, 1.3f,
            [E(PersonKinds.Knight, ItemIds.Hammer, ItemIds.RiotShield, ClothSets.Armour), E(PersonKinds.Soldier, ItemIds.RocketLauncher), E(PersonKinds.Knight, ItemIds.Axe, ItemIds.KiteShield, ClothSets.Armour), E(PersonKinds.Soldier, ItemIds.Rifle, cloth: ClothSets.Armour), E(PersonKinds.Knight, ItemIds.Sword, ItemIds.KiteShield)],
            locks: [L(ChooseKind.Weapon_Hot, NoGunsTip)]),
        Level(12, "Last Stand", City, 1500, 1.5f,
            [E(PersonKinds.Soldier, ItemIds.Flamethrower, cloth: ClothSets.Armour), E(PersonKinds.Soldier, ItemIds.RocketLauncher, cloth: ClothSets.Armour), E(PersonKinds.Viking, ItemIds.Hammer, ItemIds.RiotShield), E(PersonKinds.Soldier, ItemIds.Rifle, cloth: ClothSets.Armour), E(PersonKinds.Ninja, ItemIds.Sword, cloth: ClothSets.Hoodie), E(PersonKinds.Soldier, ItemIds.Shotgun, ItemIds.RiotShield)],
            locks: [L(ChooseKind.Shield, NoShieldsTip), L(ChooseKind.Cloth, NoClothesTip)]),
        Level(13, "Minefield", Grass, 900, 1.1f,
            [E(PersonKinds.Soldier, ItemIds.Rifle), E(PersonKinds.Soldier, ItemIds.Knife), E(PersonKinds.Soldier, ItemIds.Pistol), E(PersonKinds.Soldier, ItemIds.Machete)],
            objects: [O(ChooseKind.Boom, ItemIds.Mine, 1.2f), O(ChooseKind.Boom, ItemIds.Mine, 2f), O(ChooseKind.Boom, ItemIds.Grenade, 1.6f), O(ChooseKind.Boom, ItemIds.Mine, 2.6f)]),
        Level(14, "Wild Pack", Desert, 1000, 1.1f,
            [E(PersonKinds.Cowboy, ItemIds.Pistol), E(PersonKinds.Cowboy, ItemIds.Shotgun)],
            objects: [O(ChooseKind.Animal, AnimalArt.Horse, FirstX, AnimalY), O(ChooseKind.Animal, AnimalArt.Dog, 1.8f, AnimalY), O(ChooseKind.Animal, AnimalArt.Dog, 2.3f, AnimalY), O(ChooseKind.Animal, AnimalArt.Bear, 6.5f, AnimalY)]),
        Level(15, "Toilet Rush", City, 1100, 1.2f,
            [E(ToiletArt.Id), E(ToiletArt.Id), E(PersonKinds.Soldier, ItemIds.Knife, vest: true), E(ToiletArt.Id), E(PersonKinds.Soldier, ItemIds.Machete, vest: true), E(ToiletArt.Id)],
            objects: [O(ChooseKind.Boom, ItemIds.GasBomb, 1.4f)],
            locks: [L(ChooseKind.Weapon_Hot, NoGunsTip)]),
        Level(16, "Dragon's Lair", Grass, 1700, 1.45f,
            [E(PersonKinds.Viking, ItemIds.Axe, ItemIds.WoodShield, vest: true), E(PersonKinds.Knight, ItemIds.Spear), E(PersonKinds.Viking, ItemIds.Hammer, vest: true), E(PersonKinds.Knight, ItemIds.Sword, ItemIds.KiteShield)],
            objects: [O(ChooseKind.Animal, AnimalArt.Dragon, 8f, AnimalY), O(ChooseKind.Boom, ItemIds.HomingBomb, 2f, 1.2f), O(ChooseKind.Boom, ItemIds.GasBomb, 1.5f), O(ChooseKind.Animal, AnimalArt.Bear, 5.5f, AnimalY)],
            locks: [L(ChooseKind.Cloth, NoClothesTip)]),
    ];

    /// <summary>Animals are placed by their body's centre, high enough to land on their feet.</summary>
    public const float AnimalY = 1.6f;

    /// <summary>
    /// Turns one entry of Build into a record. Objects or locks that are left out arrive as null
    /// and become empty lists, so code that walks them, such as TableValidator.Check, needs no null
    /// test.
    /// </summary>
    private static LevelConfig Level(int number, string name, string map, int money, float pr, EnemyConfig[] enemies, ObjConfig[]? objects = null, lockKindConfig[]? locks = null)
    {
        for (var i = 0; i < enemies.Length; i++)
        {
            // E leaves the position unset because it does not know the enemy's index; the second
            // enemy (i = 1) gets x = 3 + 1.6 = 4.6.
            enemies[i].pos = new Vector3(FirstX + (i * Gap), StandY, 0f);
        }

        return new LevelConfig
        {
            ID = LevelId(number),
            MapID = map,
            mapName = name,
            Money = money,
            pr = pr,
            allEnemy = [.. enemies],
            allObj = [.. objects ?? []],
            allLockKind = [.. locks ?? []],
        };
    }

    /// <summary>
    /// Gear left out stays an empty identifier, which TableValidator.Check accepts as none; people
    /// has no default and must name a record. Cloth is given as a set, not a record: cloth records
    /// are made per set and side, so the name goes through ClothRecordId with the enemy side, the
    /// same function TableBuilder.Cloth uses for its identifiers.
    /// </summary>
    private static EnemyConfig E(string people, string weapon = "", string shield = "", string cloth = "", bool vest = false) => new()
    {
        PeopleID = people,
        HaveBodyBoom = vest,
        WeaponID = weapon,
        ShieldID = shield,
        ClothID = cloth.Length == 0 ? string.Empty : GearTemplates.ClothRecordId(cloth, ArtSide.Enemy),
    };

    /// <summary>An item lying on the enemy's side, this far right of the centre marker.</summary>
    private static ObjConfig O(ChooseKind kind, string id, float x, float y = 0.3f) => new() { kind = kind, id = id, pos = new Vector3(x, y, 0f) };

    /// <summary>
    /// A lock names a kind, not an item, so closing two kinds takes two entries, as level 12 does
    /// for shields and clothes.
    /// </summary>
    private static lockKindConfig L(ChooseKind kind, string tip) => new() { kind = kind, Tips = tip };
}
