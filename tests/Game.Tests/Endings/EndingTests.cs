using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Endings;

/// <summary>Fights on the real maps come to an end: walkers get over the props, shooters get a clear line, downed foes are finished.</summary>
public sealed class EndingTests
{
    public static TheoryData<string, string> EveryProp()
    {
        var data = new TheoryData<string, string>();
        foreach (var (map, props) in new[]
        {
            ("map_grass", new[] { "rock", "crate", "wall" }),
            ("map_desert", new[] { "rock", "cactus", "barrel", "crate" }),
            ("map_city", new[] { "barrier", "dumpster", "wall" }),
        })
        {
            foreach (var prop in props)
            {
                data.Add(map, prop);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryProp))]
    public void AWalkerGetsOverEveryProp(string mapId, string propName)
    {
        using var battle = new MapBattle(mapId);
        var prop = battle.Props().Single(p => p.Name == propName);
        var walker = battle.Place(From.Player, prop.Left - 1.5f, "sword");
        var foe = battle.Place(From.Enemy, prop.Right + 3f);
        foe.Enabled = false;
        battle.Host.Step(30);
        battle.Set.isFighting = true;

        var past = battle.RunUntil(() => walker.center!.Position.X > prop.Right + 0.2f, 10f);

        Assert.True(past, $"stuck at x = {walker.center!.Position.X:F2} before the {propName} ({prop.Left:F2} to {prop.Right:F2}, top {prop.Top:F2}) y={walker.center.Position.Y:F2} hops={walker.hops} walk={walker.isWalking} grounded={walker.RC!.isGrounded} foe={walker.AtkTarget?.center?.Position.X}");
        Assert.False(walker.isDie);
        Assert.Empty(battle.Errors);
    }

    [Theory]
    [InlineData("sword", 2f)]
    [InlineData(ObjectTexts.BareHandsWeapon, 2f)]
    [InlineData("pistol", 5f)]
    [InlineData("bow", 9f)]
    public void AFoeLyingOnTheGroundIsHit(string weapon, float apart)
    {
        using var battle = new MapBattle("map_grass");
        var attacker = battle.Place(From.Player, 0f, weapon);
        var foe = battle.Place(From.Enemy, apart);
        Down(foe);
        battle.Host.Step(90);
        Assert.True(foe.center!.Position.Y < 0.45f, $"the foe is not down: hip at {foe.center.Position.Y:F2}");
        var life = foe.Life;
        battle.Set.isFighting = true;

        var hit = battle.RunUntil(() => foe.Life < life, 12f);

        Assert.True(hit, $"{weapon}: the downed foe at x = {foe.center.Position.X:F2} was never hit from x = {attacker.center!.Position.X:F2} (aim {attacker.aimAngle:F0})");
        Assert.Empty(battle.Errors);
    }

    // Alive but limp on the ground for good, and doing nothing itself.
    private static void Down(Game.People p)
    {
        p.Enabled = false;
        p.RC!.deactivateMusclesInAir = false;
        p.RC.DeactivateAllMuscles();
    }
}
