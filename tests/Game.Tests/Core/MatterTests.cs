using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class MatterTests
{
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

    [Fact]
    public void EveryTableHasItsLookup()
    {
        Assert.NotNull(Tables.GetLevel("hidden"));
        Assert.NotNull(Tables.GetMap("m1"));
        Assert.Null(Tables.GetPeople("m1"));
        Assert.Null(Tables.GetAnimal("m1"));
        Assert.Null(Tables.GetShield("m1"));
        Assert.Null(Tables.GetCloth("m1"));
        Assert.Null(Tables.GetBoom("m1"));
    }
}
