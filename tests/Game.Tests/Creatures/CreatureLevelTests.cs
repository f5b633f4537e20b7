/*
 * Chooses its levels by searching the loaded tables, then plays each one in a scene of its own.
 * Levels feeds both the theory and the count check, so a filter that stops matching shows up as a
 * failure instead of as fewer cases. A play compares what was placed with the level's record
 * first, then adds a strong player side and steps until the manager reports an end.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;

namespace Sandbrawl.Game.Tests.Creatures;

/// <summary>The fight levels that bring explosives, animals, vests and toilet people: set up in full and fought to the end.</summary>
public sealed class CreatureLevelTests
{
    public static TheoryData<string> Levels()
    {
        using var bed = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        var m = bed.Matter;
        var data = new TheoryData<string>();
        // An identifier without a record is dropped by the pattern, and an enemy without a person
        // record yields null, which does not equal true.
        foreach (var id in m.allLevel.Where(id => m.GetLevel(id) is { } l && (l.allObj.Any(o => o.kind is ChooseKind.Boom or ChooseKind.Animal)
            || l.allEnemy.Any(e => e.HaveBodyBoom || m.GetPeople(e.PeopleID)?.playerPeople_Url.Contains("toilet", StringComparison.Ordinal) == true))))
        {
            data.Add(id);
        }

        return data;
    }

    [Fact]
    public void AtLeastFourLevelsUseThem() => Assert.True(Levels().Count >= 4);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsSetUpInFullAndCanBeFoughtToTheEnd(string id)
    {
        using var s = new SceneBed(SceneBed.Returning(maxPassLevel: 100));
        var level = s.Matter.GetLevel(id)!;
        s.PlayLevel(s.Matter.allLevel.IndexOf(id));
        s.Host.RunFor(2f);

        // Everything a level places stands on the enemy side: three enemies, a bear and two mines
        // make four creatures.
        var creatures = level.allEnemy.Count + level.allObj.Count(o => o.kind is ChooseKind.People or ChooseKind.Animal);
        Assert.Equal(creatures, s.Manager.allEnemy.Count);
        Assert.Equal(level.allEnemy.Count(e => e.HaveBodyBoom), s.Manager.allEnemy.Count(p => p.boomBody.IsAlive()));
        // Worn vests are Booms under the same node, so they are left out here and counted through
        // boomBody above.
        var booms = s.Game.enemyNode!.GetComponentsInChildren<Boom>().Count(b => b is not Boom_OnBody);
        Assert.Equal(level.allObj.Count(o => o.kind == ChooseKind.Boom), booms);
        Assert.Empty(s.Errors);

        // A strong player side: dragons and rocket soldiers, from beyond the level's mines.
        var node = s.Game.playerNode;
        // Dragons go to x = -4, -6 and -8, soldiers to -3, -4.5 and -6.
        for (var i = 0; i < 3; i++)
        {
            ItemPlacer.PlaceAnimal(From.Player, "dragon", new System.Numerics.Vector3(-4f - (i * 2f), 2f, 0f), node);
            ItemPlacer.PlacePeople(From.Player, "soldier", new System.Numerics.Vector3(-3f - (i * 1.5f), 0.05f, 0f), node)!.SetWeaponState("rocketLauncher", true);
        }

        var ended = new List<bool>();
        s.Manager.PlayEnded += ended.Add;
        s.Set.isFighting = true;
        // The limit is in game time, which moves with the steps, so a stalled fight fails with the
        // message below instead of looping forever. Either side may win: the reported result is
        // collected but not compared.
        var end = Time.time + 90f;
        while (ended.Count == 0 && Time.time < end)
        {
            s.Host.Step();
        }

        Assert.True(ended.Count > 0, $"still {s.Manager.allPlayer.Count} against {s.Manager.allEnemy.Count}: {string.Join(", ", s.Manager.allEnemy.Concat(s.Manager.allPlayer).Select(p => $"{p.Name} at {p.center?.Position} life {p.Life} on {p.AtkTarget?.Name}"))}");
        Assert.Empty(s.Errors);
    }
}
