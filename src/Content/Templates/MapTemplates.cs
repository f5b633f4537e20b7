using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The sandbox map templates: backdrop, ground tiles, props, and the pan and side markers the map component names.</summary>
public static class MapTemplates
{
    /// <summary>Sorting orders that keep the scenery behind everything else.</summary>
    public const int BackdropOrder = -1000;
    public const int GroundOrder = -900;
    public const int PropOrder = -800;

    /// <summary>The centre flag stands in front of the props and behind everyone on the map.</summary>
    public const int CentreFlagOrder = -700;

    /// <summary>How far the ground's collider reaches past the outermost tiles.</summary>
    public const float GroundOverhang = 10f;

    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        [MapArt.Grass.Id] = "Green Hills",
        [MapArt.Desert.Id] = "Dusty Canyon",
        [MapArt.City.Id] = "Downtown",
    };

    private static string IconOf(string id) => id switch
    {
        MapArt.Grass.Id => MapArt.Grass.Icon,
        MapArt.Desert.Id => MapArt.Desert.Icon,
        _ => MapArt.City.Icon,
    };

    public static string TemplatePath(string id) => $"templates/maps/{id}.json";

    public static string RecordId(string id) => $"map_{id}";

    public static List<MapConfig> Add(BundleBuilder bundle)
    {
        var maps = new List<MapConfig>();
        foreach (var layout in MapArt.Layouts())
        {
            bundle.AddTemplate(TemplatePath(layout.Id), Build(bundle, layout));
            maps.Add(new MapConfig
            {
                ID = RecordId(layout.Id),
                mapName = Names.GetValueOrDefault(layout.Id, layout.Id),
                Map_Url = TemplatePath(layout.Id),
                HeadIma_Url = IconOf(layout.Id),
            });
        }

        return maps;
    }

    private static GameObject Build(BundleBuilder bundle, MapLayout layout)
    {
        var root = new GameObject($"Map_{layout.Id}");
        var map = root.AddComponent<Map>();
        Scenery(root, "Backdrop", SpriteOf(bundle, layout.Backdrop), new Vector3(layout.BackdropX, layout.BackdropY, 0), BackdropOrder);
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(root.Transform, false);
        for (var i = 0; i < layout.GroundTiles; i++)
        {
            // A hair wider than the step, so no seam shows between filtered tiles.
            var tile = Scenery(ground, $"Tile{i}", SpriteOf(bundle, layout.Ground), new Vector3(layout.GroundLeft + (i * layout.GroundTileWidth), layout.GroundTop, 0), GroundOrder);
            tile.Transform.LocalScale = new Vector3(1.01f, 1f, 1f);
        }

        // One solid strip under the whole surface; it reaches past the tiles so nothing falls off the edge.
        ground.Layer = GameLayers.Ground;
        var strip = ground.AddComponent<BoxCollider2D>();
        var left = layout.GroundLeft - GroundOverhang;
        var right = layout.GroundLeft + (layout.GroundTiles * layout.GroundTileWidth) + GroundOverhang;
        strip.Size = new Vector2(right - left, layout.GroundDepth);
        strip.Offset = new Vector2((left + right) / 2f, layout.GroundTop - (layout.GroundDepth / 2f));
        strip.Friction = 0.8f;

        foreach (var prop in layout.Props)
        {
            var solid = Scenery(root, prop.Id, SpriteOf(bundle, prop.Sprite), new Vector3(prop.X, prop.Y, 0), PropOrder);
            solid.Layer = GameLayers.Ground;
            var shape = solid.AddComponent<PolygonCollider2D>();
            shape.Points = [.. prop.Collider];
            shape.Friction = 0.6f;
        }

        // The edges of the painted area: the camera's view and every placing stay within them.
        var (artLeft, artRight, artBottom, artTop) = ArtBounds(layout);
        map.left = Marker(root, "Left", new Vector3(artLeft, layout.GroundTop, 0));
        map.right = Marker(root, "Right", new Vector3(artRight, layout.GroundTop, 0));
        map.bottom = Marker(root, "Bottom", new Vector3(0, artBottom, 0));
        map.top = Marker(root, "Top", new Vector3(0, artTop, 0));
        map.touchCenter = Marker(root, "TouchCenter", new Vector3(0, layout.GroundTop, 0));
        var flag = Scenery(map.touchCenter.GameObject, "CentreFlag", SpriteOf(bundle, MapArt.CentreFlag), Vector3.Zero, CentreFlagOrder);
        flag.AddComponent<CentreMarker>();
        return root;
    }

    /// <summary>
    /// Where both the backdrop and the ground tiles are painted: across, the narrower of the two; up, from the
    /// foot of the earth to the top of the sky.
    /// </summary>
    public static (float Left, float Right, float Bottom, float Top) ArtBounds(MapLayout layout)
    {
        var left = MathF.Max(layout.BackdropX - (layout.BackdropWidth / 2f), layout.GroundLeft);
        var right = MathF.Min(layout.BackdropX + (layout.BackdropWidth / 2f), layout.GroundLeft + (layout.GroundTiles * layout.GroundTileWidth));
        return (left, right, layout.GroundTop - layout.GroundDepth, layout.BackdropY + layout.BackdropHeight);
    }

    private static GameObject Scenery(GameObject parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return go;
    }

    private static Transform Marker(GameObject root, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// A sprite object standing for a bundle sprite, so templates can refer to it by path. The art may still be
    /// drawing: the bundle checks every sprite named this way once it is complete.
    /// </summary>
    public static Sprite SpriteOf(BundleBuilder bundle, string path)
    {
        bundle.ExpectSprite(path);
        return SpriteRefs.For(path);
    }
}
