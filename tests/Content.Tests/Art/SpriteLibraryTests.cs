/*
 * Checks rules that hold across the built sprites: well-formed paths, true sizes, pivots, borders
 * and repeatable output. The tests read the list from a shared ArtFixture, and only the last one
 * draws again, to compare new bytes with the fixture's. The icon rules choose sprites by folder
 * and file name, so moving a picture can change which size it must have.
 */
using Sandbrawl.Content;
using SkiaSharp;

namespace Sandbrawl.Content.Tests.Art;

public class SpriteLibraryTests(ArtFixture art) : IClassFixture<ArtFixture>
{
    [Fact]
    public void EveryPathIsUniqueAndWellFormed()
    {
        // Keeps the clashing paths themselves, so a failure shows which ones they are.
        var duplicates = art.Sprites.GroupBy(s => s.Path).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        Assert.All(art.Sprites, s =>
        {
            Assert.StartsWith("art/", s.Path, StringComparison.Ordinal);
            Assert.EndsWith(".png", s.Path, StringComparison.Ordinal);
            Assert.DoesNotContain(' ', s.Path);
            Assert.DoesNotContain('\\', s.Path);
        });
    }

    [Fact]
    public void EverySpriteDecodesToItsSizeWithItsPivotInside()
    {
        Assert.All(art.Sprites, s =>
        {
            using var bitmap = SKBitmap.Decode(s.Png);
            Assert.NotNull(bitmap);
            Assert.Equal((s.Width, s.Height), (bitmap.Width, bitmap.Height));
            Assert.InRange(s.PivotX, 0f, 1f);
            Assert.InRange(s.PivotY, 0f, 1f);
            Assert.True(s.PixelsPerUnit > 0f, s.Path);
            if (s.Border is { } b)
            {
                Assert.Equal(4, b.Length);
                // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The
                // comparison is strict: borders of 16 and 16 on a picture 32 wide fail, as nothing
                // is left to stretch.
                Assert.True(b[0] + b[2] < s.Width && b[1] + b[3] < s.Height, $"{s.Path}: 9-slice borders leave no middle.");
            }
        });
    }

    [Fact]
    public void NineSliceArtHasBordersAndIconsAreSquare()
    {
        foreach (var path in new[] { UiArt.Panel, UiArt.ButtonGreen, UiArt.ButtonRed })
        {
            Assert.NotNull(art.Get(path).Border);
        }

        var icons = art.Sprites.Where(s => s.Path.Contains("/icons/", StringComparison.Ordinal) || s.Path.EndsWith("/icon.png", StringComparison.Ordinal)).ToList();
        // Map icons are split off because they follow a shape rule, while the others have fixed
        // pixel sizes.
        var (mapIcons, drawerIcons) = (icons.Where(s => s.Path.StartsWith("art/maps/", StringComparison.Ordinal)).ToList(),
            icons.Where(s => !s.Path.StartsWith("art/maps/", StringComparison.Ordinal)).ToList());
        Assert.NotEmpty(drawerIcons);
        // Animal pictures are shown at half size in the drawer, so theirs are drawn twice as big.
        Assert.All(drawerIcons, s => Assert.Equal(s.Path.StartsWith("art/icons/animals/", StringComparison.Ordinal) ? (256, 256) : (128, 128), (s.Width, s.Height)));
        Assert.Equal(3, mapIcons.Count);
        // Width to height is 16 to 9, cross-multiplied to stay in whole numbers: 320 x 180 gives
        // 2880 on both sides.
        Assert.All(mapIcons, s => Assert.Equal(16 * s.Height, 9 * s.Width));
    }

    [Fact]
    public void BuildingAgainGivesTheSameBytes()
    {
        // One person and the effects serve as a sample, which is cheaper than drawing the whole
        // library twice.
        var again = PeopleArt.BuildPerson(PersonKinds.Knight, ArtSide.Enemy).Concat(EffectArt.Build()).ToList();

        Assert.All(again, s => Assert.Equal(art.Get(s.Path).Png, s.Png));
    }
}
