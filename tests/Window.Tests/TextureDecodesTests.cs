using Raylib_cs;
using Sandbrawl.Desktop;
using Sandbrawl.Engine;

namespace Sandbrawl.Window.Tests;

/// <summary>Large images are decoded ahead on a worker and handed over once; the pixels are those the PNG holds.</summary>
public sealed class TextureDecodesTests
{
    [Theory]
    [InlineData(600, 500, true)] // decoded ahead
    [InlineData(512, 512, true)] // the smallest decoded ahead
    [InlineData(511, 512, false)] // decoded when first drawn
    public void AnImageIsDecodedAheadWhenLargeAndItsPixelsAreTheSameEitherWay(int width, int height, bool ahead)
    {
        var texture = Picture(width, height);
        var waiting = TextureDecodes.Waiting;

        TextureDecodes.Start(texture);
        Assert.Equal(waiting + (ahead ? 1 : 0), TextureDecodes.Waiting);

        var image = TextureDecodes.Take(texture);
        try
        {
            Assert.Equal(waiting, TextureDecodes.Waiting);
            Assert.Equal((width, height), (image.Width, image.Height));
            var corner = Raylib.GetImageColor(image, width - 1, height - 1);
            Assert.Equal((10, 200, 30, 255), (corner.R, corner.G, corner.B, corner.A));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        // Taken once: a second upload (after the first was let go) decodes afresh.
        var again = TextureDecodes.Take(texture);
        Assert.Equal((width, height), (again.Width, again.Height));
        Raylib.UnloadImage(again);
    }

    private static Engine.Texture Picture(int width, int height)
    {
        var png = new PngImage(width, height);
        png.SetPixel(width - 1, height - 1, new Engine.Color(10 / 255f, 200 / 255f, 30 / 255f, 1f));
        return png.ToTexture("test");
    }
}
