/*
 * Runs MapBattle fights and checks that they make progress instead of stalling. A typical test
 * places people by x position, steps the host so they settle, sets isFighting, and lets RunUntil
 * step until a condition holds or the game time is used up. Foes that serve only as targets are
 * disabled. Life is read before the part under test, so a later drop shows a hit, and the failure
 * messages carry positions that tell where somebody got stuck.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests.Endings;

/// <summary>Fights on the real maps come to an end: walkers get over the props, shooters get a clear line, downed foes are finished.</summary>
public sealed class EndingTests
{
    /// <summary>
    /// Flattens the table into one case per map and prop, ten in all. The names must equal the
    /// collider names that MapBattle.Props reports, because the tests look them up by exact match.
    /// </summary>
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
    public void WalkersInAKnotGetOverEveryProp(string mapId, string propName)
    {
        using var battle = new MapBattle(mapId);
        // Single throws when the name is missing or occurs twice, so a listed prop must be unique
        // on its map.
        var prop = battle.Props().Single(p => p.Name == propName);

        // Three teammates in one knot walk into the prop together.
        var walkers = new[] { "sword", "axe", ObjectTexts.BareHandsWeapon }.Select((w, i) => battle.Place(From.Player, prop.Left - 1.4f - (i * 0.15f), w)).ToList();
        var foe = battle.Place(From.Enemy, prop.Right + 3.5f);
        // The foe is only a goal to walk to. Disabled, it does not come to meet the walkers, who
        // start 1.4, 1.55 and 1.7 before the prop and must cross it themselves.
        foe.Enabled = false;
        battle.Host.Step(30);
        battle.Set.isFighting = true;

        // All three must be past the prop in the same frame; one that crosses and falls back does
        // not count.
        var past = battle.RunUntil(() => walkers.All(w => w.center!.Position.X > prop.Right + 0.2f), 12f);

        // Uses the same 0.2 margin as the condition above, so the message lists exactly those who
        // failed it. Change both together.
        var stuck = walkers.Where(w => w.center!.Position.X <= prop.Right + 0.2f).ToList();
        Assert.True(past, $"{stuck.Count} stuck before the {propName} ({prop.Left:F2} to {prop.Right:F2}, top {prop.Top:F2}): {string.Join(", ", stuck.Select(w => $"x = {w.center!.Position.X:F2}, hops {w.hops}"))}");
        Assert.All(walkers, w => Assert.False(w.isDie));
        Assert.Empty(battle.Errors);
    }

    [Theory]
    [InlineData("pistol", false)]
    [InlineData("pistol", true)]
    [InlineData("bow", false)]
    [InlineData("bow", true)]
    [InlineData("rocketLauncher", false)]
    [InlineData("rocketLauncher", true)]
    public void AShotStopsAtAWall(string gun, bool wall)
    {
        using var battle = new MapBattle("map_grass");
        if (wall)
        {
            var solid = new GameObject("TestWall") { Layer = GameLayers.Ground };
            solid.Transform.Position = new Vector3(2.5f, 0f, 0f);
            // Centred on x = 2.5, the wall covers 2.2 to 2.8, between the shooter at 0 and the foe
            // at 6.
            solid.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 6f);
        }

        var shooter = battle.Place(From.Player, 0f, gun);
        var foe = battle.Place(From.Enemy, 6f);
        battle.Host.Step(30);
        var life = foe.Life;

        // Fires the weapon directly and leaves isFighting alone, so the result depends on the shot
        // and not on a decision to attack.
        shooter.usingWeapon!.SetAtk(true);
        battle.Host.Step(60);

        // With the wall the life must be unchanged, without it changed. The open case proves that
        // the gun fires and reaches the foe, which the walled case alone could not show.
        Assert.Equal(wall, foe.Life == life);
        Assert.Empty(battle.Errors);
    }

    [Fact]
    public void AShooterBehindAWallMovesUntilItCanHit()
    {
        const string gun = "pistol";
        using var battle = new MapBattle("map_grass");

        // A thin wall just in front of the foe, higher than the shooter's shots at the foe's chest.
        var wall = new GameObject("TestWall") { Layer = GameLayers.Ground };
        wall.Transform.Position = new Vector3(4.7f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 2.9f);
        var shooter = battle.Place(From.Player, 0f, gun);
        var foe = battle.Place(From.Enemy, 5.7f);
        foe.Enabled = false;
        battle.Host.Step(30);
        // Guards the setup: if the line were already clear, a hit would say nothing about moving
        // to find one.
        Assert.False(Game.People.LineIsClear(shooter.FireOrigin, foe.AimPoint), "the wall hides nothing");
        var life = foe.Life;
        battle.Set.isFighting = true;

        var hit = battle.RunUntil(() => foe.Life < life, 15f);

        Assert.True(hit, $"the foe behind the wall was never hit; the shooter is at x = {shooter.center!.Position.X:F2}, y = {shooter.center.Position.Y:F2}");
        // The shooter starts at x = 0, so passing 1 shows that it walked before or while it got
        // its hit.
        Assert.True(shooter.center.Position.X > 1f, $"the shooter hit over the wall without moving from x = {shooter.center.Position.X:F2}");
    }

    [Theory]
    [InlineData("sword", 2f)]
    [InlineData(ObjectTexts.BareHandsWeapon, 2f)]
    [InlineData("pistol", 5f)]
    public void AFoeLyingOnTheGroundIsHit(string weapon, float apart)
    {
        using var battle = new MapBattle("map_grass");
        var attacker = battle.Place(From.Player, 0f, weapon);
        var foe = battle.Place(From.Enemy, apart);
        Down(foe);
        battle.Host.Step(90);
        Assert.True(foe.center!.Position.Y < 0.45f, $"the foe is not down: hip at {foe.center.Position.Y:F2}");
        // Read only after the fall, so that damage from hitting the ground is not taken for the
        // attacker's hit.
        var life = foe.Life;
        battle.Set.isFighting = true;

        var hit = battle.RunUntil(() => foe.Life < life, 12f);

        Assert.True(hit, $"{weapon}: the downed foe at x = {foe.center.Position.X:F2} was never hit from x = {attacker.center!.Position.X:F2} (aim {attacker.aimAngle:F0})");
        Assert.Empty(battle.Errors);
    }

    [Theory]
    [InlineData("map_grass", "wall")]
    [InlineData("map_desert", "rock")]
    [InlineData("map_city", "dumpster")]
    public void APersonPlacedInsideAPropStandsOnItAndFightsOn(string mapId, string propName)
    {
        using var battle = new MapBattle(mapId);
        var prop = battle.Props().Single(p => p.Name == propName);
        // Placed at the middle of the prop's width and, through Place, just above ground level, so
        // the person starts inside the collider and has to be brought up onto it.
        var p = battle.Place(From.Player, (prop.Left + prop.Right) / 2f, "sword");
        var foe = battle.Place(From.Enemy, prop.Right + 4f);
        foe.Enabled = false;

        // Feet may be up to 0.15 below the collider's top and still count as standing on it.
        var onTop = battle.RunUntil(() => p.FeetY > prop.Top - 0.15f, 1.5f);

        Assert.True(onTop, $"sunk in the {propName}: feet at {p.FeetY:F2}, its top at {prop.Top:F2}");
        battle.Set.isFighting = true;
        var life = foe.Life;
        Assert.True(battle.RunUntil(() => foe.Life < life, 10f), $"the foe was never reached; the person is at x = {p.center!.Position.X:F2}");
    }

    [Fact]
    public void APersonThatFallsOffTheMapDiesAndTheFightEnds()
    {
        using var battle = new MapBattle("map_city");
        var ended = new List<bool>();
        battle.Manager.PlayEnded += ended.Add;
        battle.Place(From.Player, 0f);
        // The enemy is placed so far out that it drops instead of standing. It is the only one on
        // its side, so its death must end the fight.
        var faller = battle.Place(From.Enemy, 40f);
        battle.Set.isFighting = true;

        Assert.True(battle.RunUntil(() => ended.Count > 0, 10f), $"the fight goes on with the enemy at y = {faller.center!.Position.Y:F1}");
        Assert.True(faller.isDie);
        // Comparing the whole list checks two things: the result is true when the enemy side is
        // gone, and the event was raised just once up to then.
        Assert.Equal([true], ended);
    }

    [Theory]
    [MemberData(nameof(MapBattle.MapIds), MemberType = typeof(MapBattle))]
    public void ASmallSeededFightOnEveryMapEnds(string mapId)
    {
        using var battle = new MapBattle(mapId);
        var ended = new List<bool>();
        battle.Manager.PlayEnded += ended.Add;
        // A fixed seed repeats the same line-up on each run. Every person takes two draws, weapon
        // first and then kind, so adding or removing a record in either list, or swapping the
        // draws, changes who fights.
        var random = new Random(7);
        var weapons = battle.Matter.allWeapon;
        var kinds = battle.Matter.allPeople;

        // Three a side, from beyond the outer props, so that every prop stands between the two sides.
        foreach (var (side, xs) in new[] { (From.Player, new[] { -17f, -16f, -15f }), (From.Enemy, new[] { 15f, 16f, 17f }) })
        {
            foreach (var x in xs)
            {
                battle.Place(side, x, weapons[random.Next(weapons.Count)].ID, kinds[random.Next(kinds.Count)].ID);
            }
        }

        battle.Host.Step(30);
        battle.Set.isFighting = true;

        // Either side may win; only reaching an end within 120 seconds of game time matters.
        var done = battle.RunUntil(() => ended.Count > 0, 120f);

        Assert.True(done, $"still {battle.Manager.allPlayer.Count} against {battle.Manager.allEnemy.Count} after 120 s");
        Assert.Empty(battle.Errors);
    }

    // Alive but limp on the ground for good, and doing nothing itself.
    private static void Down(Game.People p)
    {
        // Switched off first, so that the person's own behaviour does not work against the muscles
        // being let go below.
        p.Enabled = false;
        p.RC!.deactivateMusclesInAir = false;
        p.RC.DeactivateAllMuscles();
    }
}
