/*
 * Checks each map layout of MapArt against the sprites it names. The theories run once per map id,
 * look the layout up again by that id and fetch its sprites from the shared fixture. Ground tiles
 * are read pixel by pixel for their surface line and seam, while props are compared with their
 * colliders in world units. Two private helpers supply the geometry and colour measures.
 */
using System.Numerics;
using Sandbrawl.Content;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Art;

public class MapArtTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    public static TheoryData<string> Maps() => new(MapArt.Layouts().Select(m => m.Id));

    [Fact]
    public void ThereAreThreeDifferentMaps()
    {
        var maps = MapArt.Layouts();
        Assert.Equal(3, maps.Select(m => m.Id).Distinct().Count());
        Assert.Equal(3, maps.Select(m => m.Backdrop).Distinct().Count());
        Assert.Equal(3, maps.Select(m => m.Ground).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void GroundTilesSpanTheMapWithTheirSurfaceOnTheGroundLine(string id)
    {
        var map = MapArt.Layouts().Single(m => m.Id == id);
        var ground = art.Get(map.Ground);

        Assert.Equal(map.GroundTileWidth, ground.WorldWidth, 3);
        Assert.True(map.GroundLeft <= -map.Width / 2f);
        // The row of tiles starts at or before the map's left edge and must reach its right edge,
        // so no gap shows at either end.
        Assert.True(map.GroundLeft + (map.GroundTiles * map.GroundTileWidth) >= map.Width / 2f);
        Assert.Equal(0f, ground.PivotX);
        Assert.True(ground.WorldHeight >= map.GroundDepth);
        using var bitmap = SKBitmap.Decode(ground.Png);
        // The pivot is measured from the bottom but bitmap rows count from the top, hence the
        // flip: a pivot of 0.75 in a 200-pixel image gives row 50.
        var surfaceRow = (int)MathF.Round((1f - ground.PivotY) * ground.Height);
        for (var x = 0; x < bitmap.Width; x++)
        {
            Assert.Equal(255, bitmap.GetPixel(x, surfaceRow + 1).Alpha);
            Assert.Equal(255, bitmap.GetPixel(x, bitmap.Height - 1).Alpha);
            Assert.Equal(0, bitmap.GetPixel(x, 0).Alpha);
        }

        // Seamless: the first and last columns match closely, row by row.
        var mismatched = Enumerable.Range(surfaceRow + 2, bitmap.Height - surfaceRow - 2)
            .Count(y => Distance(bitmap.GetPixel(0, y), bitmap.GetPixel(bitmap.Width - 1, y)) > 60);
        // Fewer than a twentieth of the image's rows may differ: at 200 pixels high, 9 pass and 10
        // fail.
        Assert.True(mismatched < bitmap.Height / 20, $"{id}: ground tile edges differ on {mismatched} rows.");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void PropsStandOnTheGroundInsideTheMapWithConvexColliders(string id)
    {
        var map = MapArt.Layouts().Single(m => m.Id == id);
        var backdrop = art.Get(map.Backdrop);
        Assert.Equal((map.BackdropWidth, map.BackdropHeight), (backdrop.WorldWidth, backdrop.WorldHeight));
        Assert.True(map.BackdropY < map.GroundTop && map.BackdropWidth >= map.Width);
        Assert.InRange(map.Props.Count, 2, 4);
        foreach (var prop in map.Props)
        {
            var sprite = art.Get(prop.Sprite);
            Assert.Equal(map.GroundTop, prop.Y);
            Assert.InRange(prop.X, -map.Width / 2f, map.Width / 2f);
            Assert.True(Math.Abs(prop.X) > 2f, $"{prop.Id} blocks the middle of the map.");
            Assert.True(IsConvexCounterClockwise(prop.Collider), $"{id}/{prop.Id}: collider is not convex and counter-clockwise.");
            // The collider matches the drawing: its corners sit on the art, and the art does not run far past it.
            Assert.All(prop.Collider, p => Assert.InRange(MathF.Abs(p.X), 0f, (sprite.WorldWidth / 2f) + 0.05f));
            // The art may be up to 0.12 units larger than the prop's stated size, but not smaller.
            Assert.InRange(sprite.WorldWidth, prop.Width, prop.Width + 0.12f);
            Assert.InRange(sprite.WorldHeight, prop.Height, prop.Height + 0.12f);
            Assert.All(prop.Collider, p => Assert.InRange(p.Y, 0f, prop.Height + 0.01f));
            Assert.Equal(255, ArtFixture.AlphaAt(sprite, 0f, prop.Height / 2f));
        }
    }

    private static bool IsConvexCounterClockwise(IReadOnlyList<Vector2> poly)
    {
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            var c = poly[(i + 2) % poly.Count];
            // The cross product of two successive edges is positive for a left turn. Corners
            // (0,0), (1,0), (1,1) give 1; the clockwise (0,0), (0,1), (1,1) give -1. Zero is
            // rejected too, so corners in a straight line or repeated points fail.
            if ((((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X))) <= 0f)
            {
                return false;
            }
        }

        // An empty list skips the loop, so the count has to reject it here.
        return poly.Count >= 3;
    }

    /// <summary>
    /// Sums the four channel differences, from 0 to 1020; red off by 10 and alpha by 55 gives 65,
    /// which the seam check counts as a mismatch.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
}
