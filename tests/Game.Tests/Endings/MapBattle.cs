using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;
using Sandbrawl.Game.Tests.Panels;

namespace Sandbrawl.Game.Tests.Endings;

/// <summary>
/// The real main scene with one of its sandbox maps built, props and all, and people placed on it through the
/// same calls the in-game panel makes; stepped frame by frame.
/// </summary>
public sealed class MapBattle : IDisposable
{
    private readonly SceneBed scene;

    public MapBattle(string mapId)
    {
        scene = new SceneBed(SceneBed.Returning());
        var set = scene.Set;
        set.gameKind = GameKind.SandBox;
        set.mapId = mapId;
        Manager.HideAllUI();
        Manager.SetMapState();
        Host.Step();
        Map = Manager.nowMap ?? throw new InvalidOperationException($"Map '{mapId}' was not built.");
        People = new GameObject("People").Transform;
    }

    /// <summary>The map records' ids, as the tables have them.</summary>
    public static TheoryData<string> MapIds() => ["map_grass", "map_desert", "map_city"];

    public HeadlessHost Host => scene.Host;

    public GameSet Set => scene.Set;

    public Matter Matter => scene.Matter;

    public GameManager Manager => scene.Manager;

    public Map Map { get; }

    public Transform People { get; }

    public List<string> Errors => scene.Errors;

    /// <summary>The props of the map: each one's name and the left and right ends and top of its collider.</summary>
    public List<(string Name, float Left, float Right, float Top)> Props()
    {
        var list = new List<(string, float, float, float)>();
        foreach (var c in Map.GetComponentsInChildren<PolygonCollider2D>())
        {
            var b = c.Bounds;
            list.Add((c.Name, b.xMin, b.xMax, b.yMax));
        }

        return list;
    }

    /// <summary>A person of <paramref name="kind"/> standing on the ground at <paramref name="x"/>, armed with <paramref name="weapon"/>.</summary>
    public Game.People Place(From side, float x, string weapon = ObjectTexts.BareHandsWeapon, string kind = "soldier")
    {
        var p = ItemPlacer.PlacePeople(side, kind, new Vector3(x, 0.02f, 0f), People) ?? throw new InvalidOperationException($"Could not place '{kind}'.");
        p.SetWeaponState(weapon, true);
        return p;
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            Host.Step();
            if (done())
            {
                return true;
            }
        }

        return done();
    }

    public void Dispose() => scene.Dispose();
}
