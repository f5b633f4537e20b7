using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>The sandbox map templates: backdrop, ground, props, and the pan and side markers the map component names.</summary>
public static class MapTemplates
{
    public const string GrassId = "map_grass";
    public const string GrassTemplate = "templates/maps/grass.json";

    /// <summary>Sorting orders that keep the scenery behind everything else.</summary>
    public const int BackdropOrder = -1000;
    public const int GroundOrder = -900;
    public const int PropOrder = -800;

    public static List<MapConfig> Add(BundleBuilder bundle)
    {
        foreach (var s in MapSprites.Build())
        {
            bundle.AddSprite(s);
        }

        bundle.AddTemplate(GrassTemplate, Grass(bundle));
        return
        [
            new MapConfig { ID = GrassId, mapName = "Green Hills", HeadIma_Url = MapSprites.Icon, Map_Url = GrassTemplate },
        ];
    }

    private static GameObject Grass(BundleBuilder bundle)
    {
        var root = new GameObject("Map_Grass");
        var map = root.AddComponent<Map>();
        Scenery(root, "Backdrop", SpriteOf(bundle, MapSprites.Backdrop), new Vector3(0, -1.5f, 0), BackdropOrder);
        Scenery(root, "Ground", SpriteOf(bundle, MapSprites.Ground), Vector3.Zero, GroundOrder);
        Scenery(root, "Rock", SpriteOf(bundle, MapSprites.Rock), new Vector3(-13f, 0f, 0f), PropOrder);
        Scenery(root, "Rock", SpriteOf(bundle, MapSprites.Rock), new Vector3(15f, 0f, 0f), PropOrder).Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1f);
        var half = (MapSprites.Width / 2f) - 4f;
        map.left = Marker(root, "Left", new Vector3(-half, 0, 0));
        map.right = Marker(root, "Right", new Vector3(half, 0, 0));
        map.bottom = Marker(root, "Bottom", new Vector3(0, 3f, 0));
        map.top = Marker(root, "Top", new Vector3(0, 9f, 0));
        map.touchCenter = Marker(root, "TouchCenter", Vector3.Zero);
        return root;
    }

    private static GameObject Scenery(GameObject root, string name, Sprite sprite, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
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

    /// <summary>A sprite object standing for a bundle sprite, so templates can refer to it by path.</summary>
    public static Sprite SpriteOf(BundleBuilder bundle, string path)
    {
        if (bundle.KindOf(path) != AssetKind.Sprite)
        {
            throw new ContentError($"'{path}' is not a sprite of the bundle.");
        }

        return SpriteRefs.For(path);
    }
}
