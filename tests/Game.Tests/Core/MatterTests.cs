/*
 * Checks that Matter finds configuration records by identifier, in the right table and by exact
 * match. Tables holds small edge cases, such as a duplicate and an identifier with a capital
 * letter; Eight holds two records per table, so that a lookup can be caught reading the wrong one.
 * Both are static and shared, so the tests only read them.
 */
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class MatterTests
{
    /// <summary>
    /// Two records share the ID sword, with Power 1 and 2, so a lookup that took the last match
    /// would return 2.
    /// </summary>
    private static readonly Matter Tables = new()
    {
        allWeapon = [new WeaponConfig { ID = "sword", Power = 1 }, new WeaponConfig { ID = "sword", Power = 2 }, new WeaponConfig { ID = "Axe" }],
        allLevelConfig = [new LevelConfig { ID = "hidden" }],
        allLevel = [],
        allMap = [new MapConfig { ID = "m1" }],
    };

    [Theory]
    [InlineData("sword", 1)]
    [InlineData("Axe", 0)]
    public void ALookupReturnsTheFirstExactMatch(string id, int power) => Assert.Equal(power, Tables.GetWeapon(id)!.Power);

    [Theory]
    [InlineData("SWORD")]
    [InlineData("axe")]
    [InlineData("")]
    [InlineData(null)]
    public void AnIdentifierThatDiffersOrIsMissingFindsNothing(string? id) => Assert.Null(Tables.GetWeapon(id));

    // One record in each table, each with an identifier of its own, so a lookup that reads the wrong table,
    // or answers nothing, or answers the first record whatever is asked, shows.
    private static readonly Matter Eight = new()
    {
        allMap = [new MapConfig { ID = "m-other" }, new MapConfig { ID = "map" }],
        allLevelConfig = [new LevelConfig { ID = "l-other" }, new LevelConfig { ID = "level" }],
        allPeople = [new PeopleConfig { ID = "p-other" }, new PeopleConfig { ID = "people" }],
        allAnimal = [new AnimalConfig { ID = "a-other" }, new AnimalConfig { ID = "animal" }],
        allWeapon = [new WeaponConfig { ID = "w-other" }, new WeaponConfig { ID = "weapon" }],
        allShield = [new ShieldConfig { ID = "s-other" }, new ShieldConfig { ID = "shield" }],
        allCloth = [new ClothConfig { ID = "c-other" }, new ClothConfig { ID = "cloth" }],
        allBoom = [new BoomConfig { ID = "b-other" }, new BoomConfig { ID = "boom" }],
    };

    /// <summary>
    /// Each string names a table and is also the ID of the second record there, so one value picks
    /// both the lookup and the record it must find.
    /// </summary>
    private static readonly string[] Ids = ["map", "level", "people", "animal", "weapon", "shield", "cloth", "boom"];

    public static TheoryData<string> Lookups => new(Ids);

    [Theory]
    [MemberData(nameof(Lookups))]
    public void EachOfTheEightLookupsFindsItsOwnRecordAndNoOther(string table)
    {
        // The casts in the first arm give the tuple its type; the method groups in the other arms
        // convert to it.
        var (lookup, record) = table switch
        {
            "map" => ((Func<string?, object?>)Eight.GetMap, (object)Eight.allMap[1]),
            "level" => (Eight.GetLevel, Eight.allLevelConfig[1]),
            "people" => (Eight.GetPeople, Eight.allPeople[1]),
            "animal" => (Eight.GetAnimal, Eight.allAnimal[1]),
            "weapon" => (Eight.GetWeapon, Eight.allWeapon[1]),
            "shield" => (Eight.GetShield, Eight.allShield[1]),
            "cloth" => (Eight.GetCloth, Eight.allCloth[1]),
            "boom" => (Eight.GetBoom, Eight.allBoom[1]),
            _ => throw new ArgumentException(table),
        };

        Assert.Same(record, lookup(table));
        Assert.All(Ids.Where(id => id != table), other => Assert.Null(lookup(other)));
        Assert.Null(lookup("absent"));
        Assert.Null(lookup(null));
    }

    [Fact]
    public void EveryTableHasItsLookup()
    {
        // allLevel is empty here, so finding the record shows that GetLevel searches
        // allLevelConfig.
        Assert.NotNull(Tables.GetLevel("hidden"));
        Assert.NotNull(Tables.GetMap("m1"));
        // Only allMap has m1; the tables searched from here on are not set in the initializer, and
        // their lookups must still return null.
        Assert.Null(Tables.GetPeople("m1"));
        Assert.Null(Tables.GetAnimal("m1"));
        Assert.Null(Tables.GetShield("m1"));
        Assert.Null(Tables.GetCloth("m1"));
        Assert.Null(Tables.GetBoom("m1"));
    }
}
