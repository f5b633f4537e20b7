/*
 * Draws the backdrops, ground tiles, props, centre flag and icons of three maps, and describes how
 * each map is put together. Measures are world units with y up and the walking surface at y = 0.
 * Build draws the separate sprites first, then looks them up by path to compose one icon per map
 * from what Layouts returns. Solid shapes are shared: the outlines handed to the layouts also
 * shape several of the drawings, so picture and collider change together there. Random details
 * come from fixed seeds, so the number and order of the random draws are part of each picture.
 */
using System.Numerics;
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>The three sandbox maps: backdrop, tileable ground strip and solid props, plus their layouts.</summary>
public static class MapArt
{
    public const float GroundTop = 0f;
    public const float TileWidth = 4f;
    /// <summary>
    /// Eleven tiles of 4 units reach from -22 to 22, which leaves 2 units of ground beyond either
    /// end of the 40-unit map. Change this together with TileWidth, GroundLeft and MapWidth.
    /// </summary>
    public const int Tiles = 11;
    public const float GroundLeft = -22f;
    /// <summary>Deep enough that the view, zoomed out all the way and panned as low as it goes, still sees earth at its foot.</summary>
    public const float GroundDepth = 8f;
    public const float MapWidth = 40f;
    public const float BackdropWidth = 48f;
    public const float BackdropHeight = 24f;
    /// <summary>
    /// At 64 pixels per unit the 48 by 24 unit backdrop comes to 3072 by 1536 pixels, so raising
    /// this value enlarges the picture in both directions.
    /// </summary>
    public const float BackdropPixelsPerUnit = 64f;

    /// <summary>Backdrop foot sits this far below the surface, hidden by the ground.</summary>
    public const float BackdropY = -1.5f;

    /// <summary>
    /// Middle thickness of the turf. GrassGround waves its underside by up to 0.1 around this, so
    /// the turf is between 0.06 and 0.26 deep.
    /// </summary>
    private const float GrassTop = 0.16f;

    /// <summary>The flag on the centre marker that splits the sides; it stands on the marker, pole foot at its pivot.</summary>
    public const string CentreFlag = "art/maps/centre_flag.png";

    /// <summary>Height of the flag's pole in units.</summary>
    public const float CentreFlagHeight = 1.7f;

    /// <summary>
    /// The paths below serve as bundle paths and also as lookup keys: MapIcon finds a drawn sprite
    /// by the path its layout names. A path used in Layouts must therefore be drawn in Build too,
    /// or composing the icon throws.
    /// </summary>
    public static class Grass
    {
        public const string Id = "grass";
        public const string Backdrop = "art/maps/grass/backdrop.png";
        public const string Icon = "art/maps/grass/icon.png";
        public const string Ground = "art/maps/grass/ground.png";
        public const string Rock = "art/maps/grass/rock.png";
        public const string Crate = "art/maps/grass/crate.png";
        public const string Wall = "art/maps/grass/wall.png";
    }

    public static class Desert
    {
        public const string Id = "desert";
        public const string Backdrop = "art/maps/desert/backdrop.png";
        public const string Icon = "art/maps/desert/icon.png";
        public const string Ground = "art/maps/desert/ground.png";
        public const string Rock = "art/maps/desert/rock.png";
        public const string Cactus = "art/maps/desert/cactus.png";
        public const string Barrel = "art/maps/desert/barrel.png";
        public const string Crate = "art/maps/desert/crate.png";
    }

    public static class City
    {
        public const string Id = "city";
        public const string Backdrop = "art/maps/city/backdrop.png";
        public const string Icon = "art/maps/city/icon.png";
        public const string Ground = "art/maps/city/ground.png";
        public const string Barrier = "art/maps/city/barrier.png";
        public const string Dumpster = "art/maps/city/dumpster.png";
        public const string Wall = "art/maps/city/wall.png";
    }

    // Every solid prop is low enough for a person to hop (its top at most about 1.2 units, a person being 2 tall)
    // and has sloped or rounded shoulders, so that a walker's feet find their way onto it and off again.
    private static readonly Vector2[] GrassRockShape = [new(-0.85f, 0f), new(0.9f, 0f), new(0.98f, 0.42f), new(0.55f, 0.95f), new(-0.2f, 1.05f), new(-0.75f, 0.72f)];
    /// <summary>
    /// Corners run counter-clockwise from the bottom left, with the two base corners at exactly y =
    /// 0. Boulder picks corners by index and tests for that zero, so both the order and the count
    /// of six matter to the drawing as well as to the collider.
    /// </summary>
    private static readonly Vector2[] DesertRockShape = [new(-1.1f, 0f), new(1.15f, 0f), new(1.05f, 0.72f), new(0.6f, 1.12f), new(-0.5f, 1.16f), new(-1.0f, 0.8f)];
    private static readonly Vector2[] BarrierShape = [new(-0.9f, 0f), new(0.9f, 0f), new(0.32f, 0.85f), new(-0.32f, 0.85f)];

    /// <summary>The walls: wide and low, their ends stepped back like a ramp.</summary>
    public const float StoneWallWidth = 2.6f;
    public const float StoneWallHeight = 1.0f;
    public const float BrickWallWidth = 2.6f;
    public const float BrickWallHeight = 1.1f;
    /// <summary>
    /// Horizontal lean as a share of the height, not an angle. The stone wall, 1.0 high, loses 0.3
    /// at either end and is flat from -1.0 to 1.0; the brick wall, 1.1 high, loses 0.33 and is flat
    /// from -0.97 to 0.97.
    /// </summary>
    private const float WallSlope = 0.3f;

    private static readonly Vector2[] StoneWallShape = Ramped(StoneWallWidth, StoneWallHeight, WallSlope);
    private static readonly Vector2[] BrickWallShape = Ramped(BrickWallWidth, BrickWallHeight, WallSlope);

    /// <summary>The cactus is drawn this much smaller than its first design; only its trunk is solid, with a rounded top.</summary>
    private const float CactusScale = 0.68f;
    /// <summary>
    /// These are finished sizes that do not follow CactusScale. The width matches the drawn trunk,
    /// 0.44 * 0.68 = 0.299, so a new scale needs new numbers here as well.
    /// </summary>
    private static readonly Vector2[] CactusShape = Rounded(0.3f, 1.15f, 0.13f);
    /// <summary>
    /// The width lies between the barrel's 0.7 at top and foot and its 0.76 at the bulge, so a body
    /// touches it close to the drawn side all the way up.
    /// </summary>
    private static readonly Vector2[] BarrelShape = Rounded(0.74f, 0.95f, 0.12f);
    private const float DumpsterHeight = 1.1f;

    /// <summary>
    /// The order grass, desert, city is relied on by Build, which pairs layouts with icon paths by
    /// index. Each prop gives its name, sprite, position, picture size and collider outline.
    /// Picture and collider widths may differ: the dumpster is 2.12 wide with its lid but solid for
    /// only 2.0.
    /// </summary>
    public static IReadOnlyList<MapLayout> Layouts() =>
    [
        Layout(Grass.Id, Grass.Backdrop, Grass.Ground,
        [
            new("rock", Grass.Rock, -11.5f, GroundTop, 1.83f, 1.05f, GrassRockShape),
            new("crate", Grass.Crate, 7.5f, GroundTop, 1f, 1f, Chamfered(1f, 1f)),
            new("wall", Grass.Wall, 14f, GroundTop, StoneWallWidth, StoneWallHeight, StoneWallShape),
        ]),
        Layout(Desert.Id, Desert.Backdrop, Desert.Ground,
        [
            new("rock", Desert.Rock, -13f, GroundTop, 2.25f, 1.16f, DesertRockShape),
            new("cactus", Desert.Cactus, -6.5f, GroundTop, 1.3f * CactusScale, 1.97f * CactusScale, CactusShape),
            new("barrel", Desert.Barrel, 9f, GroundTop, 0.76f, 0.95f, BarrelShape),
            new("crate", Desert.Crate, 13.5f, GroundTop, 1.1f, 1.1f, Chamfered(1.1f, 1.1f)),
        ]),
        Layout(City.Id, City.Backdrop, City.Ground,
        [
            new("barrier", City.Barrier, -10f, GroundTop, 1.8f, 0.85f, BarrierShape),
            new("dumpster", City.Dumpster, 6f, GroundTop, 2.12f, DumpsterHeight, Chamfered(2f, DumpsterHeight)),
            new("wall", City.Wall, 13.5f, GroundTop, BrickWallWidth, BrickWallHeight, BrickWallShape),
        ]),
    ];

    /// <summary>Map icon size in pixels (16:9), for the map list.</summary>
    public const int IconWidth = 320;
    public const int IconHeight = 180;

    /// <summary>
    /// Works in two rounds because the icons are made from finished sprites. A new prop has to be
    /// added to the first round here and to Layouts; with only the first it is drawn but never
    /// placed on a map.
    /// </summary>
    public static IReadOnlyList<SpriteArt> Build()
    {
        var sprites = ArtJobs.Draw(
        [
            GrassBackdrop, GrassGround, () => Boulder(Grass.Rock, GrassRockShape, Palette.Stone), () => Crate(Grass.Crate, 1f), StoneWall,
            DesertBackdrop, DesertGround, () => Boulder(Desert.Rock, DesertRockShape, Palette.Sandstone), CactusArt, Barrel, () => Crate(Desert.Crate, 1.1f),
            CityBackdrop, CityGround, Barrier, Dumpster, BrickWall,
            CentreFlagArt,
        ]);
        // Throws if two drawings share a path, so a copied path constant shows up here instead of
        // one sprite silently replacing another.
        var byPath = sprites.ToDictionary(s => s.Path);
        var layouts = Layouts();
        // The indexes follow the order in Layouts. Reordering the maps there without changing
        // these would save an icon under another map's path.
        var icons = ArtJobs.Draw(
        [
            () => MapIcon(layouts[0], Grass.Icon, byPath),
            () => MapIcon(layouts[1], Desert.Icon, byPath),
            () => MapIcon(layouts[2], City.Icon, byPath),
        ]);
        // Icons follow the sprites they were composed from, and both go out in the one list the
        // caller receives.
        return [.. sprites, .. icons];
    }

    // The whole map as laid out, seen from a little above the ground.
    private static SpriteArt MapIcon(MapLayout map, string path, IReadOnlyDictionary<string, SpriteArt> sprites)
    {
        // The list goes from back to front: backdrop, then ground, then props. The backdrop's foot
        // lies at -1.5, below the surface, so the ground has to come after it to hide that edge.
        var placed = new List<(SpriteArt, float, float, float)> { (sprites[map.Backdrop], map.BackdropX, map.BackdropY, 0f) };
        // Tiles overlap a hair here: shrinking them would otherwise leave faint seams at their edges.
        for (var i = 0; i < map.GroundTiles; i++)
        {
            // Steps by 3.95 instead of 4, so the last of the eleven tiles starts at 17.5 and ends
            // at 21.5. That is still past the icon's right edge at 18.
            placed.Add((sprites[map.Ground], map.GroundLeft + (i * (map.GroundTileWidth - 0.05f)), map.GroundTop, 0f));
        }

        placed.AddRange(map.Props.Select(p => (sprites[p.Sprite], p.X, p.Y, 0f)));
        // Shows nine tenths of the map's width: 320 pixels over 36 units is about 8.9 pixels per
        // unit, which makes the 180 pixels of height about 20 units.
        var ppu = IconWidth / (map.Width * 0.9f);
        // The view starts 18 units left of the centre and 2.5 units under the surface, so a strip
        // of earth shows below the props.
        using var bitmap = SpriteCompositor.Compose(IconWidth, IconHeight, ppu, -IconWidth / ppu / 2f, map.GroundTop - 2.5f, placed);
        return new SpriteArt(path, SvgRasterizer.EncodePng(bitmap), IconWidth, IconHeight, 0.5f, 0.5f);
    }

    /// <summary>
    /// Holds the geometry that the three maps have in common; only id, pictures and props vary. The
    /// arguments are a long run of plain numbers passed by position, so swapping two of them still
    /// compiles and only shows as a misplaced map.
    /// </summary>
    private static MapLayout Layout(string id, string backdrop, string ground, IReadOnlyList<PropLayout> props) =>
        new(id, backdrop, 0f, BackdropY, BackdropWidth, BackdropHeight, ground, GroundTop, TileWidth, GroundLeft, Tiles, GroundDepth, MapWidth, props);

    // A box whose top corners are cut off, so a foot that lands on the edge slides on top rather than off.
    private static Vector2[] Chamfered(float w, float h, float cut = 0.12f) =>
        [new(-w / 2f, 0f), new(w / 2f, 0f), new(w / 2f, h - cut), new((w / 2f) - cut, h), new((-w / 2f) + cut, h), new(-w / 2f, h - cut)];

    // A low wall whose ends lean back by `slope` of the height, a ramp at either end.
    private static Vector2[] Ramped(float w, float h, float slope) =>
        [new(-w / 2f, 0f), new(w / 2f, 0f), new((w / 2f) - (slope * h), h), new((-w / 2f) + (slope * h), h)];

    // A post of width w and height h with a round top of radius r (a few facets; colliders are convex polygons).
    private static Vector2[] Rounded(float w, float h, float r)
    {
        // Starts with the two base corners, then climbs the right side and comes back over the
        // left, so the outline runs counter-clockwise without crossing itself.
        var points = new List<Vector2> { new(-w / 2f, 0f), new(w / 2f, 0f) };
        const int facets = 3;
        // Both ends of the quarter circle are included, so 3 facets give 4 points, at 0, 30, 60
        // and 90 degrees. With the second arc and the base the post has 10 points.
        for (var i = 0; i <= facets; i++)
        {
            // Multiplying before dividing keeps this in floating point; i / facets on its own
            // would be integer division and give 0 until the last step.
            var a = MathF.PI / 2f * i / facets;
            points.Add(new Vector2((w / 2f) - r + (r * MathF.Cos(a)), h - r + (r * MathF.Sin(a))));
        }

        for (var i = 0; i <= facets; i++)
        {
            // Continues from 90 to 180 degrees around the left centre. The radius has to stay
            // below half the width to keep the two top points apart: for the cactus, 0.15 - 0.13
            // leaves a flat top 0.04 wide.
            var a = (MathF.PI / 2f) + (MathF.PI / 2f * i / facets);
            points.Add(new Vector2((-w / 2f) + r + (r * MathF.Cos(a)), h - r + (r * MathF.Sin(a))));
        }

        return [.. points];
    }

    // ---- Backdrops: pivot at the middle of the bottom edge ----

    private static SvgDrawing Backdrop(string top, string bottom)
    {
        // Local x is centred and y starts at the bottom edge, so backdrop heights can be read as
        // units above the picture's foot. The outline width is divided by the resolution to come
        // out at 2 pixels.
        var d = new SvgDrawing(-BackdropWidth / 2f, 0f, BackdropWidth / 2f, BackdropHeight, BackdropPixelsPerUnit)
        {
            ShadeOffset = 0f,
            OutlineWidth = 2f / BackdropPixelsPerUnit,
        };
        // The gradient runs from the top edge down to y = 2, so the bottom colour is already
        // reached a little above the foot, about where the near hills or buildings take over.
        var sky = d.LinearGradient(0f, BackdropHeight, 0f, 2f, (0f, top, 1f), (1f, bottom, 1f));
        d.Fill(Rect(-BackdropWidth, -1f, BackdropWidth, BackdropHeight + 1f), sky, clip: false);
        return d;
    }

    /// <summary>
    /// Builds a rolling skyline from three sine waves whose weights 0.6, 0.3 and 0.1 add up to 1,
    /// so the line stays within amp of baseY. With 6 and 2.2 it lies between 3.8 and 8.2. The seed
    /// only shifts the waves, and the same seed gives the same hills.
    /// </summary>
    private static SvgShape Ridge(float baseY, float amp, int seed, float wavelength)
    {
        var rng = new Random(seed);
        var phases = Enumerable.Range(0, 3).Select(_ => (float)(rng.NextDouble() * Math.PI * 2)).ToArray();
        var points = new List<(float, float)> { (-BackdropWidth / 2f - 1f, -1f) };
        // Runs from -25 to 25, one unit past the picture on either side, and the shape closes at y
        // = -1. The outline's sides and bottom therefore fall outside the visible area.
        for (var x = -BackdropWidth / 2f - 1f; x <= (BackdropWidth / 2f) + 1f; x += 0.25f)
        {
            var y = baseY + (amp * (0.6f * MathF.Sin((x / wavelength) + phases[0])))
                + (amp * 0.3f * MathF.Sin((x / wavelength * 2.3f) + phases[1]))
                + (amp * 0.1f * MathF.Sin((x / wavelength * 5.1f) + phases[2]));
            points.Add((x, y));
        }

        points.Add(((BackdropWidth / 2f) + 1f, -1f));
        return Poly([.. points]);
    }

    /// <summary>
    /// Gives the height of a Ridge at one x, so things can be planted on it. It repeats Ridge's
    /// formula and draws its three phases in the same order; a change to one has to be made in the
    /// other, or trees and cacti float above the hill or sink into it.
    /// </summary>
    private static float RidgeHeight(float x, float baseY, float amp, int seed, float wavelength)
    {
        var rng = new Random(seed);
        var p = Enumerable.Range(0, 3).Select(_ => (float)(rng.NextDouble() * Math.PI * 2)).ToArray();
        return baseY + (amp * (0.6f * MathF.Sin((x / wavelength) + p[0]))) + (amp * 0.3f * MathF.Sin((x / wavelength * 2.3f) + p[1]))
            + (amp * 0.1f * MathF.Sin((x / wavelength * 5.1f) + p[2]));
    }

    /// <summary>
    /// Every offset and radius is multiplied by s, so a cloud keeps its form at any size. The three
    /// puffs share one layer, and the layer is closed at the end so that the next shape starts
    /// afresh.
    /// </summary>
    private static void Cloud(SvgDrawing d, float x, float y, float s)
    {
        d.OutlineColor = Palette.Mix(Palette.Cloud, Palette.GrassSkyTop, 0.45f);
        d.Solid(Ellipse(x, y, 1.6f * s, 0.5f * s), Palette.Cloud);
        d.Solid(Circle(x - (0.6f * s), y + (0.35f * s), 0.6f * s), Palette.Cloud);
        d.Solid(Circle(x + (0.35f * s), y + (0.5f * s), 0.75f * s), Palette.Cloud);
        d.NewLayer();
    }

    /// <summary>
    /// Paints from far to near: sky, sun, clouds, far hills, trees, near hills. The near hills come
    /// last because they cover the feet of the trees.
    /// </summary>
    private static SpriteArt GrassBackdrop()
    {
        var d = Backdrop(Palette.GrassSkyTop, Palette.GrassSkyBottom);
        var sun = d.RadialGradient(-12f, 18f, 3.5f, (0f, Palette.Sun, 1f), (0.35f, Palette.Sun, 0.9f), (1f, Palette.Sun, 0f));
        d.Fill(Circle(-12f, 18f, 3.5f), sun, clip: false);
        d.NewLayer();
        Cloud(d, -17f, 15f, 1.1f);
        Cloud(d, 4f, 18.5f, 0.9f);
        Cloud(d, 16f, 14f, 1.3f);
        Cloud(d, -4f, 12.5f, 0.7f);
        d.OutlineColor = Palette.Mix(Palette.GrassHillFar, Palette.Outline, 0.25f);
        d.Solid(Ridge(6f, 2.2f, 3, 4.5f), Palette.GrassHillFar);
        d.NewLayer();
        var rng = new Random(5);
        d.OutlineColor = Palette.Mix(Palette.LeafDark, Palette.Outline, 0.4f);
        // Trees are 1.6 to 4 units apart. Each one uses two random draws, one for its size and one
        // for the next step, so an extra draw inside the loop moves all the trees after it.
        for (var x = -23f; x < 24f; x += 1.6f + (float)(rng.NextDouble() * 2.4))
        {
            // These four numbers must equal those of the near ridge drawn after the loop. The
            // trunk begins 0.5 below that line, and the ridge then hides its lower end.
            var baseY = RidgeHeight(x, 3.2f, 1.4f, 9, 3.5f);
            var s = 0.8f + (float)(rng.NextDouble() * 0.6);
            d.Solid(Rect(x - (0.12f * s), baseY - 0.5f, x + (0.12f * s), baseY + (1.2f * s), 0.05f), Palette.WoodDark);
            d.NewLayer();
            d.Solid(Circle(x, baseY + (1.6f * s), 0.75f * s), Palette.Leaf);
            d.Solid(Circle(x - (0.45f * s), baseY + (1.2f * s), 0.5f * s), Palette.Leaf);
            d.Solid(Circle(x + (0.45f * s), baseY + (1.25f * s), 0.52f * s), Palette.Leaf);
            d.Fill(Circle(x + (0.35f * s), baseY + (1.05f * s), 0.75f * s), Palette.LeafDark);
            d.Fill(Circle(x - (0.2f * s), baseY + (1.9f * s), 0.25f * s), Palette.Light(Palette.Leaf), opacity: 0.5f);
            d.NewLayer();
        }

        d.OutlineColor = Palette.Mix(Palette.GrassHillNear, Palette.Outline, 0.35f);
        d.Solid(Ridge(3.2f, 1.4f, 9, 3.5f), Palette.GrassHillNear);
        return d.ToSprite(Grass.Backdrop);
    }

    private static SpriteArt DesertBackdrop()
    {
        var d = Backdrop(Palette.DesertSkyTop, Palette.DesertSkyBottom);
        // Two stops close together make the edge of the disc: it is solid out to 0.4 of the
        // radius, 1.6 units, drops to half strength by 1.8, and the glow then fades out at 4.
        var sun = d.RadialGradient(8f, 14f, 4f, (0f, Palette.White, 1f), (0.4f, Palette.Sun, 1f), (0.45f, Palette.Sun, 0.5f), (1f, Palette.Sun, 0f));
        d.Fill(Circle(8f, 14f, 4f), sun, clip: false);
        d.NewLayer();
        d.OutlineColor = Palette.Mix(Palette.Sandstone, Palette.Outline, 0.3f);
        (float X, float W, float H)[] mesas = [(-16f, 7f, 7.5f), (-5f, 4f, 5.2f), (15f, 8f, 6.5f)];
        foreach (var (x, w, h) in mesas)
        {
            var far = Palette.Mix(Palette.Sandstone, Palette.DesertSkyBottom, 0.35f);
            d.Solid(Poly((x - (w / 2f) - 1.2f, 0f), (x - (w / 2f), h - 0.4f), (x - (w / 2f) + 0.4f, h), (x + (w / 2f) - 0.4f, h), (x + (w / 2f), h - 0.4f), (x + (w / 2f) + 1.2f, 0f)), far);
            // The strata bands reach a full w to either side, wider than the mesa, and rely on
            // Fill's default clipping to end at its slopes.
            d.Fill(Rect(x - w, (h * 0.55f) - 0.25f, x + w, (h * 0.55f) + 0.25f), Palette.Shade(far), opacity: 0.5f);
            d.Fill(Rect(x - w, (h * 0.3f) - 0.15f, x + w, (h * 0.3f) + 0.15f), Palette.Shade(far), opacity: 0.4f);
            d.NewLayer();
        }

        d.OutlineColor = Palette.Mix(Palette.DuneFar, Palette.Outline, 0.25f);
        d.Solid(Ridge(3.2f, 1.2f, 21, 5f), Palette.DuneFar);
        d.NewLayer();
        var rng = new Random(8);
        d.OutlineColor = Palette.Mix(Palette.Cactus, Palette.Outline, 0.4f);
        for (var i = 0; i < 6; i++)
        {
            // Cacti start 7.5 units apart and shift right by up to 3, so neighbours keep at least
            // 4.5 units between them and the last stands at 20.5 at the furthest.
            var x = -20f + (i * 7.5f) + (float)(rng.NextDouble() * 3);
            // Uses the same numbers as the near dune drawn below, then goes 0.3 lower so the dune
            // covers the foot of the cactus.
            var baseY = RidgeHeight(x, 1.8f, 0.9f, 33, 4f) - 0.3f;
            var s = 0.7f + (float)(rng.NextDouble() * 0.5);
            d.Solid(Capsule(x, baseY, x, baseY + (2.2f * s), 0.22f * s), Palette.Cactus);
            d.Solid(Capsule(x - (0.55f * s), baseY + (1.1f * s), x - (0.55f * s), baseY + (1.7f * s), 0.15f * s), Palette.Cactus);
            d.Solid(Capsule(x - (0.55f * s), baseY + (1.1f * s), x, baseY + (1.1f * s), 0.15f * s), Palette.Cactus);
            d.Solid(Capsule(x + (0.5f * s), baseY + (1.4f * s), x + (0.5f * s), baseY + (1.9f * s), 0.14f * s), Palette.Cactus);
            d.Solid(Capsule(x + (0.5f * s), baseY + (1.4f * s), x, baseY + (1.4f * s), 0.14f * s), Palette.Cactus);
            d.NewLayer();
        }

        d.OutlineColor = Palette.Mix(Palette.DuneNear, Palette.Outline, 0.3f);
        d.Solid(Ridge(1.8f, 0.9f, 33, 4f), Palette.DuneNear);
        return d.ToSprite(Desert.Backdrop);
    }

    private static SpriteArt CityBackdrop()
    {
        var d = Backdrop(Palette.CitySkyTop, Palette.CitySkyBottom);
        // One generator serves the stars and then both skylines. Changing the number of stars, or
        // the draws made for each, therefore reshapes all the buildings too.
        var rng = new Random(4);
        for (var i = 0; i < 60; i++)
        {
            var x = ((float)rng.NextDouble() - 0.5f) * BackdropWidth;
            var y = 12f + ((float)rng.NextDouble() * 12f);
            d.Fill(Circle(x, y, 0.03f + ((float)rng.NextDouble() * 0.04f)), Palette.White, clip: false, opacity: 0.5f + ((float)rng.NextDouble() * 0.4f));
        }

        var moon = d.RadialGradient(-13f, 18f, 2.2f, (0f, Palette.Sun, 1f), (0.45f, Palette.Sun, 1f), (0.5f, Palette.Sun, 0.35f), (1f, Palette.Sun, 0f));
        d.Fill(Circle(-13f, 18f, 2.2f), moon, clip: false);
        d.NewLayer();
        // The far row is drawn first and is taller, 4 to 9 units against 2.5 to 6.5, so its roofs
        // can show above the near row. Fewer of its windows are lit, 25 percent against 55.
        Skyline(d, rng, Palette.BuildingFar, 4f, 9f, 1.6f, 0.25f);
        Skyline(d, rng, Palette.BuildingNear, 2.5f, 6.5f, 2.2f, 0.55f);
        return d.ToSprite(City.Backdrop);
    }

    private static void Skyline(SvgDrawing d, Random rng, string color, float minH, float maxH, float minW, float lit)
    {
        d.OutlineColor = Palette.Mix(color, Palette.Outline, 0.5f);
        var x = (-BackdropWidth / 2f) - 1f;
        // Lays buildings from left to right with gaps of 0.15 to 0.75. The last one may run past
        // the right edge, where the picture cuts it off.
        while (x < (BackdropWidth / 2f) + 1f)
        {
            var w = minW + ((float)rng.NextDouble() * 2.2f);
            var h = minH + ((float)rng.NextDouble() * (maxH - minH));
            d.Solid(Rect(x, -1f, x + w, h, 0.05f), color);
            // About three in ten roofs carry a box. The draw is made for each building whether or
            // not the box appears.
            if (rng.NextDouble() < 0.3)
            {
                d.Solid(Rect(x + (w * 0.35f), h - 0.1f, x + (w * 0.65f), h + 0.8f, 0.03f), color);
            }

            // Window rows go down from the roof in steps of 0.7 and stop above the foot. A
            // building 4 units high gets five rows, at 3.3, 2.6, 1.9, 1.2 and 0.5.
            for (var wy = h - 0.7f; wy > 0.3f; wy -= 0.7f)
            {
                // The limit leaves 0.2 of wall to the right of a window 0.25 wide. A building 1.6
                // wide gets two columns, at 0.35 and 0.9 from its left side.
                for (var wx = x + 0.35f; wx < x + w - 0.45f; wx += 0.55f)
                {
                    var on = rng.NextDouble() < lit;
                    d.Fill(Rect(wx, wy - 0.3f, wx + 0.25f, wy, 0.03f), on ? Palette.Window : Palette.Shade(color), opacity: on ? 0.9f : 0.7f);
                }
            }

            d.NewLayer();
            x += w + 0.15f + ((float)rng.NextDouble() * 0.6f);
        }
    }

    // ---- Ground tiles: pivot on the left edge at the surface line ----

    private static SvgDrawing Tile() =>
        new(0f, -GroundDepth, TileWidth, 0.3f) { ShadeOffset = 0f };

    /// <summary>Decorations placed so they wrap across the tile's edges, keeping neighbours seamless.</summary>
    private static void Wrapped(float x, Action<float> draw)
    {
        // Draws the same thing three times, one tile width apart. A stone at x = 0.1 that sticks
        // out on the left also appears at 4.1, so the missing piece shows at the right edge and
        // meets the next tile. The callback must draw the same shape each time, so random values
        // are taken before the call.
        draw(x);
        draw(x - TileWidth);
        draw(x + TileWidth);
    }

    private static SpriteArt GrassGround()
    {
        var d = Tile();
        // The fills run one unit past the tile on both sides, so no edge of a fill falls inside
        // the picture and shows up as a seam. Later bands cover the lower part of earlier ones, so
        // their order sets the layers of the soil.
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, 0f), Palette.Earth, clip: false);
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, -1.6f), Palette.EarthDark, clip: false);
        var rng = new Random(12);
        for (var i = 0; i < 9; i++)
        {
            var x = (float)rng.NextDouble() * TileWidth;
            var y = -0.6f - ((float)rng.NextDouble() * 3.1f);
            var r = 0.06f + ((float)rng.NextDouble() * 0.1f);
            Wrapped(x, px => d.Fill(Ellipse(px, y, r * 1.4f, r), Palette.StoneDark, clip: false));
            Wrapped(x, px => d.Fill(Ellipse(px - (r * 0.2f), y + (r * 0.2f), r * 1.1f, r * 0.7f), Palette.Stone, clip: false));
        }

        // Turf: a wavy underside, a flat top at the surface line, blades poking above it.
        var turf = new List<(float, float)> { (-0.5f, 0f) };
        for (var x = -0.5f; x <= TileWidth + 0.5f; x += 0.125f)
        {
            // Both waves fit a whole number of times into the 4-unit tile, with periods of 1 and
            // 0.4, so the underside has the same height at both edges. Another frequency must also
            // fit evenly, or a step appears between tiles.
            turf.Add((x, -GrassTop - (0.06f * MathF.Sin(x * MathF.PI * 2f)) - (0.04f * MathF.Sin(x * MathF.PI * 5f))));
        }

        turf.Add((TileWidth + 0.5f, 0f));
        d.Fill(Poly([.. turf]), Palette.GrassDark, clip: false);
        d.Fill(Rect(-1f, -0.07f, TileWidth + 1f, 0f), Palette.Grass, clip: false);
        // Gives 32 blades, the first centred at 0.0625 and the last at 3.9375. At 0.05 to either
        // side none crosses an edge, so they need no wrapping.
        for (var x = 0.0625f; x < TileWidth; x += 0.125f)
        {
            var h = 0.06f + (0.05f * MathF.Abs(MathF.Sin(x * 7.3f)));
            d.Fill(Poly((x - 0.05f, -0.02f), (x + 0.05f, -0.02f), (x + 0.02f, h)), Palette.Grass, clip: false);
        }

        return d.ToSprite(Grass.Ground);
    }

    private static SpriteArt DesertGround()
    {
        var d = Tile();
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, 0f), Palette.Sand, clip: false);
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, -1.1f), Palette.Sandstone, clip: false);
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, -2.4f), Palette.SandstoneDark, clip: false);
        for (var i = 0; i < 2; i++)
        {
            var y = -0.35f - (i * 0.35f);
            var wave = new List<(float, float)>();
            for (var x = -0.5f; x <= TileWidth + 0.5f; x += 0.125f)
            {
                // The wave repeats every 2 units, twice per tile, so it joins up across tiles.
                // Adding i moves the second line by half a period, which puts its crests under the
                // troughs of the first.
                wave.Add((x, y + (0.05f * MathF.Sin((x + i) * MathF.PI))));
            }

            d.Stroke(Poly([.. wave, (TileWidth + 0.5f, y - 2f), (-0.5f, y - 2f)]), Palette.SandDark, 3f, clip: false);
        }

        var rng = new Random(21);
        for (var i = 0; i < 6; i++)
        {
            var x = (float)rng.NextDouble() * TileWidth;
            var y = -1.4f - ((float)rng.NextDouble() * 2.3f);
            Wrapped(x, px => d.Fill(Ellipse(px, y, 0.16f, 0.07f), Palette.SandstoneDark, clip: false, opacity: 0.7f));
        }

        d.Fill(Rect(-1f, -0.05f, TileWidth + 1f, 0f), Palette.Light(Palette.Sand), clip: false);
        // Pebbles sit at 0.5, 1.5, 2.5 and 3.5, clear of the tile's edges, so they are drawn
        // directly instead of through Wrapped.
        for (var x = 0.5f; x < TileWidth; x += 1f)
        {
            d.Fill(Ellipse(x, 0.0f, 0.05f, 0.025f), Palette.SandDark, clip: false);
        }

        return d.ToSprite(Desert.Ground);
    }

    private static SpriteArt CityGround()
    {
        var d = Tile();
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, 0f), Palette.Asphalt, clip: false);
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, -0.9f), Palette.EarthDark, clip: false);
        d.Fill(Rect(-1f, -GroundDepth - 1f, TileWidth + 1f, -2.6f), Palette.Shade(Palette.EarthDark), clip: false);
        d.Fill(Rect(-1f, -0.28f, TileWidth + 1f, 0f), Palette.Concrete, clip: false);
        d.Fill(Rect(-1f, -0.05f, TileWidth + 1f, 0f), Palette.Curb, clip: false);
        d.Fill(Rect(-1f, -0.34f, TileWidth + 1f, -0.28f), Palette.ConcreteDark, clip: false);
        // Paving joints stand at 0, 2 and 4. The outer two are cut in half by the tile's edges,
        // and the halves of neighbouring tiles make one full joint.
        d.Line(0f, -0.28f, 0f, -0.02f, Palette.ConcreteDark, 3f, clip: false);
        d.Line(TileWidth / 2f, -0.28f, TileWidth / 2f, -0.02f, Palette.ConcreteDark, 3f, clip: false);
        d.Line(TileWidth, -0.28f, TileWidth, -0.02f, Palette.ConcreteDark, 3f, clip: false);
        d.Fill(Rect(-1f, -0.58f, TileWidth + 1f, -0.52f), Palette.UiYellow, clip: false, opacity: 0.8f);
        // A pipe running through the earth, joined at the tile seams.
        d.Fill(Rect(-1f, -1.75f, TileWidth + 1f, -1.45f), Palette.Iron, clip: false);
        d.Fill(Rect(-1f, -1.55f, TileWidth + 1f, -1.48f), Palette.Steel, clip: false, opacity: 0.6f);
        // Centred on the seam, so half of the pipe's collar falls on each edge of the tile and two
        // neighbours complete it.
        Wrapped(0f, x => d.Fill(Rect(x - 0.1f, -1.8f, x + 0.1f, -1.4f, 0.03f), Palette.SteelDark, clip: false));
        return d.ToSprite(City.Ground);
    }

    // ---- Props: pivot at the middle of the base ----

    private static SvgDrawing Prop(float halfWidth, float height) => new(-halfWidth - 0.2f, -0.1f, halfWidth + 0.2f, height + 0.25f);

    /// <summary>
    /// Draws a rock from its collider outline, so the silhouette follows the solid shape. Highlight
    /// and cracks are placed as fractions of certain corners and of the top, which lets one method
    /// serve both rocks.
    /// </summary>
    private static SpriteArt Boulder(string path, Vector2[] shape, string color)
    {
        var top = shape.Max(p => p.Y);
        var d = Prop(shape.Max(p => MathF.Abs(p.X)), top);
        d.ShadeOffset = 0.14f;
        // Pushes the base corners 0.04 below the surface so no gap shows under the rock. The exact
        // comparison works because those corners are written as plain zeros.
        d.Solid(Poly([.. shape.Select(p => (p.X, p.Y - (p.Y == 0f ? 0.04f : 0f)))]), color);
        // Corners 3, 4 and 5 are the upper right, the upper left and the left shoulder, pulled
        // inwards so the light patch stays on the rock's upper left.
        d.Fill(Poly((shape[3].X * 0.6f, top * 0.85f), (shape[4].X, top * 0.92f), (shape[5].X * 0.8f, top * 0.65f), (shape[5].X * 0.4f, top * 0.6f)), Palette.Light(color), opacity: 0.55f);
        d.Stroke(Path($"M{F(shape[1].X * 0.3f)} {F(top * 0.55f)} L{F(shape[1].X * 0.55f)} {F(top * 0.35f)} L{F(shape[1].X * 0.5f)} {F(top * 0.15f)}"), Palette.Shade(color), 3f);
        d.Stroke(Path($"M{F(shape[0].X * 0.5f)} {F(top * 0.3f)} L{F(shape[0].X * 0.25f)} {F(top * 0.18f)}"), Palette.Shade(color), 3f);
        return d.ToSprite(path, trim: true);
    }

    // A pole with a pennant in the two sides' colours: the player's half on the left, the enemy's on the right.
    private static SpriteArt CentreFlagArt()
    {
        const float h = CentreFlagHeight, w = 0.5f, cloth = 0.48f;
        var d = Prop(w, h);
        d.Fill(Rect(-w, h - cloth, 0f, h - 0.02f, 0.03f), Palette.UiBlue, clip: false);
        d.Fill(Rect(0f, h - cloth, w, h - 0.02f, 0.03f), Palette.UiRed, clip: false);
        d.Stroke(Rect(-w, h - cloth, w, h - 0.02f, 0.03f), Palette.Outline, 2.5f, clip: false);
        // The pole comes after the cloth so that it covers the line where the two colours meet.
        d.Fill(Rect(-0.035f, 0f, 0.035f, h + 0.08f, 0.02f), Palette.Iron, clip: false);
        d.Stroke(Rect(-0.035f, 0f, 0.035f, h + 0.08f, 0.02f), Palette.Outline, 2f, clip: false);
        d.Fill(Circle(0f, h + 0.1f, 0.07f), Palette.Gold, clip: false);
        d.Stroke(Circle(0f, h + 0.1f, 0.07f), Palette.Outline, 2f, clip: false);
        d.Fill(Rect(-0.16f, -0.02f, 0.16f, 0.07f, 0.03f), Palette.Gunmetal, clip: false);
        return d.ToSprite(CentreFlag);
    }

    /// <summary>
    /// The size has to agree with the one given for the same crate in Layouts, 1 for grass and 1.1
    /// for the desert, because picture and collider are sized separately.
    /// </summary>
    private static SpriteArt Crate(string path, float size)
    {
        var h = size / 2f;
        var d = Prop(h, size);
        d.ShadeOffset = 0.06f;
        d.Solid(Rect(-h, 0f, h, size, 0.04f), Palette.Wood);
        var inset = 0.1f * size;
        // A dark panel inset by a tenth of the size, then a plain wood one 0.025 smaller on each
        // side: what stays visible of the first reads as a shaded groove.
        d.Fill(Rect(-h + inset, inset, h - inset, size - inset), Palette.Shade(Palette.Wood));
        d.Fill(Rect(-h + inset + 0.025f, inset + 0.025f, h - inset - 0.025f, size - inset - 0.025f), Palette.Wood);
        d.Stroke(Rect(-h + inset, inset, h - inset, size - inset), Palette.Outline, 2.5f);
        d.Fill(Poly((-h + inset, inset + 0.08f), (-h + inset + 0.08f, inset), (h - inset, size - inset - 0.08f), (h - inset - 0.08f, size - inset)), Palette.Wood);
        d.Stroke(Poly((-h + inset, inset + 0.08f), (-h + inset + 0.08f, inset), (h - inset, size - inset - 0.08f), (h - inset - 0.08f, size - inset)), Palette.Outline, 2.5f);
        foreach (var (x, y) in new[] { (-h + 0.05f, 0.05f), (h - 0.05f, 0.05f), (-h + 0.05f, size - 0.05f), (h - 0.05f, size - 0.05f) })
        {
            d.Fill(Circle(x, y, 0.018f), Palette.Iron);
        }

        return d.ToSprite(path, trim: true);
    }

    private static SpriteArt StoneWall()
    {
        const float w = StoneWallWidth, h = StoneWallHeight;
        var d = Prop(w / 2f, h);
        d.ShadeOffset = 0.06f;
        // The whole wall is first filled with the dark stone colour, which then shows through the
        // gaps between the stones as mortar.
        d.Solid(Poly([.. StoneWallShape.Select(p => (p.X, p.Y))]), Palette.StoneDark);
        var rng = new Random(2);
        const int rows = 3;
        var rh = h / rows;
        for (var r = 0; r < rows; r++)
        {
            // Odd rows start 0.3 further left so the upright joints do not line up. Stones are
            // laid until they pass the right end, and the fills are clipped to the sloped
            // silhouette.
            var x = (-w / 2f) - (r % 2 == 0 ? 0f : 0.3f);
            while (x < w / 2f)
            {
                var bw = 0.5f + ((float)rng.NextDouble() * 0.3f);
                var tone = Palette.Mix(Palette.Stone, Palette.StoneDark, (float)rng.NextDouble() * 0.4f);
                d.Fill(Rect(x + 0.025f, (r * rh) + 0.025f, x + bw - 0.025f, ((r + 1) * rh) - 0.025f, 0.05f), tone);
                d.Fill(Rect(x + 0.05f, ((r + 1) * rh) - 0.07f, x + bw - 0.06f, ((r + 1) * rh) - 0.04f, 0.02f), Palette.Light(tone), opacity: 0.5f);
                x += bw;
            }
        }

        return d.ToSprite(Grass.Wall, trim: true);
    }

    private static SpriteArt CactusArt()
    {
        // Multiplies the positions and radii but not the line widths, so the ribs keep their
        // thickness when the cactus is scaled.
        const float k = CactusScale;
        var d = Prop(0.8f * k, 1.9f * k);
        d.ShadeOffset = 0.06f * k;
        d.Solid(Capsule(0f, 0.3f * k, 0f, 1.68f * k, 0.22f * k), Palette.Cactus);
        // Squares off the lower trunk, which would otherwise end in the capsule's round cap and
        // touch the ground at a single point.
        d.Solid(Rect(-0.22f * k, 0f, 0.22f * k, 0.5f * k), Palette.Cactus);
        d.Solid(Capsule(-0.55f * k, 0.85f * k, -0.55f * k, 1.35f * k, 0.13f * k), Palette.Cactus);
        d.Solid(Capsule(-0.55f * k, 0.85f * k, 0f, 0.85f * k, 0.13f * k), Palette.Cactus);
        d.Solid(Capsule(0.5f * k, 1.05f * k, 0.5f * k, 1.5f * k, 0.12f * k), Palette.Cactus);
        d.Solid(Capsule(0.5f * k, 1.05f * k, 0f, 1.05f * k, 0.12f * k), Palette.Cactus);
        foreach (var x in new[] { -0.09f * k, 0.09f * k })
        {
            d.Line(x, 0.04f * k, x, 1.75f * k, Palette.Shade(Palette.Cactus), 2.5f);
        }

        d.Line(-0.55f * k, 0.9f * k, -0.55f * k, 1.4f * k, Palette.Shade(Palette.Cactus), 2.5f);
        d.Line(0.5f * k, 1.1f * k, 0.5f * k, 1.55f * k, Palette.Shade(Palette.Cactus), 2.5f);
        d.NewLayer();
        d.Solid(Circle(0.03f * k, 1.9f * k, 0.07f * k), Palette.Blush);
        return d.ToSprite(Desert.Cactus, trim: true);
    }

    private static SpriteArt Barrel()
    {
        const float w = 0.7f, h = 0.95f;
        var d = Prop(w / 2f, h);
        d.ShadeOffset = 0.06f;
        // The control points lie 0.06 outside the sides, and a quadratic curve reaches half of
        // that, so the barrel is 0.7 + 2 * 0.03 = 0.76 wide at the middle. Layouts gives the same
        // 0.76 as the picture width.
        d.Solid(Path($"M{F(-w / 2f)} 0 L{F(w / 2f)} 0 Q{F((w / 2f) + 0.06f)} {F(h / 2f)} {F(w / 2f)} {F(h)} L{F(-w / 2f)} {F(h)} Q{F((-w / 2f) - 0.06f)} {F(h / 2f)} {F(-w / 2f)} 0 Z"), Palette.Wood);
        for (var i = 1; i < 6; i++)
        {
            var x = (-w / 2f) + (i * w / 6f);
            d.Line(x, 0f, x, h, Palette.WoodDark, 2f);
        }

        // The hoops are drawn 1 unit wide, more than the barrel, and the clipping ends them at its
        // curved sides.
        d.Fill(Rect(-0.5f, 0.16f, 0.5f, 0.24f), Palette.Iron);
        d.Fill(Rect(-0.5f, h - 0.24f, 0.5f, h - 0.16f), Palette.Iron);
        return d.ToSprite(Desert.Barrel, trim: true);
    }

    private static SpriteArt Barrier()
    {
        var d = Prop(0.9f, 0.85f);
        d.ShadeOffset = 0.06f;
        d.Solid(Poly([.. BarrierShape.Select(p => (p.X, p.Y))]), Palette.Concrete);
        d.Fill(Poly((-0.9f, 0f), (0.9f, 0f), (0.78f, 0.15f), (-0.78f, 0.15f)), Palette.ConcreteDark);
        // At y = 0.55 the barrier is only about 0.525 to either side, less than the stripe's 0.6,
        // so the outer corners of the yellow blocks are clipped to the slope.
        d.Fill(Rect(-0.6f, 0.4f, -0.2f, 0.55f), Palette.UiYellow);
        d.Fill(Rect(0.2f, 0.4f, 0.6f, 0.55f), Palette.UiYellow);
        d.Fill(Rect(-0.2f, 0.4f, 0.2f, 0.55f), Palette.Black);
        return d.ToSprite(City.Barrier, trim: true);
    }

    private static SpriteArt Dumpster()
    {
        const float w = 2f, h = DumpsterHeight;
        var d = Prop(w / 2f, h);
        d.ShadeOffset = 0.06f;
        d.Solid(Poly((-w / 2f + 0.05f, 0.12f), (w / 2f - 0.05f, 0.12f), (w / 2f, h - 0.12f), (-w / 2f, h - 0.12f)), Palette.Dumpster);
        for (var i = 1; i < 5; i++)
        {
            var x = (-w / 2f) + (i * w / 5f);
            d.Line(x, 0.2f, x, h - 0.2f, Palette.Shade(Palette.Dumpster), 3f);
        }

        d.Fill(Rect(-0.35f, 0.6f, 0.35f, 0.8f, 0.03f), Palette.Cloth);
        d.NewLayer();
        // The lid sticks out 0.06 at both ends, which makes the 2.12 picture width in Layouts. Its
        // top is at h, level with the top of the collider.
        d.Solid(Rect(-w / 2f - 0.06f, h - 0.14f, w / 2f + 0.06f, h, 0.03f), Palette.Shade(Palette.Dumpster));
        d.Solid(Circle(-w / 2f + 0.2f, 0.09f, 0.09f), Palette.Rubber);
        d.Solid(Circle(w / 2f - 0.2f, 0.09f, 0.09f), Palette.Rubber);
        return d.ToSprite(City.Dumpster, trim: true);
    }

    private static SpriteArt BrickWall()
    {
        const float w = BrickWallWidth, h = BrickWallHeight;
        var d = Prop(w / 2f, h);
        d.ShadeOffset = 0.06f;
        const string brick = "#B5553A";
        d.Solid(Poly([.. BrickWallShape.Select(p => (p.X, p.Y))]), Palette.Concrete);
        const float bh = 0.2f;
        // Stops 0.15 below the top: with a height of 1.1 that gives five courses, up to 1.0, and
        // the coping covers the rest.
        for (var r = 0; r * bh < h - 0.15f; r++)
        {
            // Odd courses shift by 0.2, half of the 0.4 brick spacing, for a running bond. The
            // 0.02 left free around each brick lets the concrete colour show as joints.
            for (var x = (-w / 2f) - (r % 2 == 0 ? 0f : 0.2f); x < w / 2f; x += 0.4f)
            {
                d.Fill(Rect(x + 0.02f, (r * bh) + 0.02f, x + 0.38f, ((r + 1) * bh) - 0.02f, 0.02f), r % 3 == 1 && x > 0 ? Palette.Shade(brick) : brick);
            }
        }

        // The coping follows the slope of the ends.
        d.NewLayer();
        // Half the width of the flat top, worked out as in Ramped: 1.3 - 0.33 = 0.97. The coping
        // adds 0.05 at either end.
        var top = (w / 2f) - (WallSlope * h);
        d.Solid(Rect(-top - 0.05f, h - 0.12f, top + 0.05f, h + 0.02f, 0.03f), Palette.Concrete);
        return d.ToSprite(City.Wall, trim: true);
    }

    private static string F(float v) => SvgShape.F(v);
}
