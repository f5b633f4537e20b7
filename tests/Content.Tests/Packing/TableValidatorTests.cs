/*
 * Checks that TableValidator accepts sound tables and names the record at fault in spoilt ones.
 * Sound makes a small valid Matter, and each row of Faults breaks it in one way and gives a piece
 * of the message to expect. Assets are looked up through a callback, here a fixed set of paths, so
 * no art has to be built.
 */
using Sandbrawl.Content;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests;

public sealed class TableValidatorTests
{
    /// <summary>
    /// Exactly the paths that Sound uses; a path added there has to be added here too, or the sound
    /// tables stop passing.
    /// </summary>
    private static readonly HashSet<string> Assets = ["maps/a.json", "icons/a.png", "icons/hand.png"];

    /// <summary>
    /// Each row holds a label for the failure message, the change and the expected text. The
    /// changes index the first map and level, so Sound must keep at least one of each. The enemy
    /// weapon row uses the known person 'man', so that only its weapon is wrong.
    /// </summary>
    public static TheoryData<string, Action<Matter>, string> Faults => new()
    {
        { "duplicate map", m => m.allMap.Add(new MapConfig { ID = "a", Map_Url = "maps/a.json" }), "share the identifier 'a'" },
        { "missing path", m => m.allMap[0].HeadIma_Url = "icons/none.png", "map 'a': HeadIma_Url names 'icons/none.png'" },
        { "no maps", m => m.allMap.Clear(), "allMap is empty" },
        { "no bare hands", m => m.allWeapon.Clear(), "bare-hands weapon" },
        { "unknown level", m => m.allLevel.Add("L9"), "allLevel names 'L9'" },
        { "level map", m => m.allLevelConfig[0].MapID = "zz", "level 'L1': map 'zz'" },
        { "enemy person", m => m.allLevelConfig[0].allEnemy.Add(new EnemyConfig { PeopleID = "ghost" }), "level 'L1' enemy 0: people 'ghost'" },
        { "enemy weapon", m => m.allLevelConfig[0].allEnemy.Add(new EnemyConfig { PeopleID = "man", WeaponID = "laser" }), "weapon 'laser'" },
        { "object", m => m.allLevelConfig[0].allObj.Add(new ObjConfig { kind = ChooseKind.Boom, id = "nuke" }), "object 0: Boom 'nuke'" },
    };

    [Fact]
    public void SoundTablesPass() => Assert.Empty(TableValidator.Check(Sound(), Assets.Contains));

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsNamedByItsRecord(string what, Action<Matter> spoil, string expected)
    {
        // Fresh tables for each case, so one change cannot leak into the next.
        var m = Sound();
        spoil(m);
        var faults = TableValidator.Check(m, Assets.Contains);
        // Other faults may appear beside the expected one: clearing the maps, for instance, also
        // leaves level L1 naming a map that is gone.
        Assert.True(faults.Any(f => f.Contains(expected, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", faults)}");
    }

    private static Matter Sound() => new()
    {
        allMap = [new MapConfig { ID = "a", Map_Url = "maps/a.json", HeadIma_Url = "icons/a.png" }],
        allWeapon = [new WeaponConfig { ID = ObjectTexts.BareHandsWeapon, headIma_Url = "icons/hand.png" }],
        allPeople = [new PeopleConfig { ID = "man" }],
        allLevelConfig = [new LevelConfig { ID = "L1", MapID = "a" }],
        allLevel = ["L1"],
    };
}
