/*
 * Loads each map from a built bundle and checks that its pictures cover the area its edge markers
 * span and that its centre marker holds a flag. The bundle and its records are built once, at
 * first use, and Load goes from a map's identifier to its record and on to its template. The
 * checks compare marker positions with renderer bounds, with y growing upwards.
 */
using Sandbrawl.Content;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests;

/// <summary>The edge markers of every map lie on its painted area, and its centre marker carries the flag.</summary>
public sealed class MapArtBoundsTests
{
    /// <summary>
    /// The host comes before the pipeline, and the bundle stays open because each test case loads
    /// its map from it.
    /// </summary>
    private static readonly Lazy<(AssetBundle Bundle, Matter Matter)> Built = new(() =>
    {
        _ = new HeadlessHost();
        var content = ContentPipeline.Build();
        return (AssetBundle.LoadFromMemory(content.Bundle.Build()), content.Matter);
    });

    /// <summary>
    /// The identifiers come from the layouts, so a new layout is tested without a change here.
    /// </summary>
    public static TheoryData<string> Maps => [.. MapArt.Layouts().Select(l => MapTemplates.RecordId(l.Id))];

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheEdgeMarkersLieOnTheBackdropAndTheGround(string id)
    {
        var (map, root) = Load(id);
        var (left, right) = (map.left!.Position.X, map.right!.Position.X);
        var (bottom, top) = (map.bottom!.Position.Y, map.top!.Position.Y);
        Assert.True(left < right && bottom < top);

        // Single also fails when there is no renderer of this name or more than one.
        var backdrop = root.GetComponentsInChildren<SpriteRenderer>().Single(r => r.Name == "Backdrop").Bounds;
        Assert.True(backdrop.xMin <= left && backdrop.xMax >= right, $"backdrop {backdrop.xMin}..{backdrop.xMax} across, markers {left}..{right}");
        Assert.True(backdrop.yMax >= top, $"backdrop top {backdrop.yMax}, marker {top}");

        // The tiles join without a gap and cover the whole width between the markers, down to the bottom one.
        var tiles = root.Transform.Find("Ground")!.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Bounds).OrderBy(b => b.xMin).ToList();
        // The tiles are sorted by left edge, so the list's ends are the ground's ends and
        // neighbours in the list are neighbours on the ground.
        Assert.True(tiles[0].xMin <= left && tiles[^1].xMax >= right, $"ground {tiles[0].xMin}..{tiles[^1].xMax}, markers {left}..{right}");
        for (var i = 1; i < tiles.Count; i++)
        {
            // Overlap is fine and 0.001 allows for rounding: after a tile ending at 4, the next
            // may start at 3.9 or 4.0005 but not at 4.01.
            Assert.True(tiles[i].xMin <= tiles[i - 1].xMax + 0.001f, $"a gap between ground tiles at {tiles[i].xMin}");
        }

        Assert.All(tiles, t => Assert.True(t.yMin <= bottom, $"a ground tile ends at {t.yMin}, above the bottom marker {bottom}"));

        // The backdrop reaches down behind the ground, so no strip between them is unpainted.
        Assert.True(backdrop.yMin <= tiles.Min(t => t.yMax), "the backdrop stops above the ground's top");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheCentreMarkerCarriesTheFlagThatHidesDuringAFight(string id)
    {
        var (map, _) = Load(id);
        var flag = map.touchCenter!.GetComponentInChildren<CentreMarker>();
        Assert.NotNull(flag);
        var r = flag!.GetComponent<SpriteRenderer>()!;
        Assert.True(r.Sprite is { Texture.Width: > 1 });
        Assert.Equal(map.touchCenter.Position.X, r.Bounds.center.X, 1);
        // The flag's foot may float at most 0.2 above the marker and its top must be at least 1
        // above it: with the marker at 0, a flag from 0.1 to 1.5 passes and one from 0.3 to 1.5
        // fails.
        Assert.True(r.Bounds.yMin <= map.touchCenter.Position.Y + 0.2f && r.Bounds.yMax >= map.touchCenter.Position.Y + 1f);
    }

    private static (Map Map, GameObject Root) Load(string id)
    {
        var record = Built.Value.Matter.GetMap(id)!;
        var root = Built.Value.Bundle.LoadAsset<GameObject>(record.Map_Url)!;
        return (root.GetComponent<Map>()!, root);
    }
}
