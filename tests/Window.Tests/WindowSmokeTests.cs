namespace Sandbrawl.Window.Tests;

public sealed class WindowSmokeTests
{
    [Fact]
    public void TheFirstMapIsDrawn()
    {
        using var shot = GameWindow.Screenshot(string.Empty);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(GameWindow.DistinctColours(shot) > 40, "the frame looks blank");

        // The grass on top of the ground and the soil below it.
        Assert.True(GameWindow.Share(shot, "#63B548") > 0.01, "no grass colour on screen");
        Assert.True(GameWindow.Share(shot, "#8A5A3B", 16) > 0.01, "no soil colour on screen");
    }
}
