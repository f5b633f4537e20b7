namespace Sandbrawl.Window.Tests;

public sealed class WindowSmokeTests
{
    [Fact]
    public void TheFirstMapIsDrawn()
    {
        // The first map as the in-game panel opens it (a first start shows the tutorial over it: see its own test).
        using var shot = GameWindow.Screenshot("--scene drawer");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(GameWindow.DistinctColours(shot) > 40, "the frame looks blank");

        // The earth of the ground fills the bottom of the view, with the grass line on top of it.
        Assert.True(GameWindow.Share(shot, "#8D5E3A", 16) > 0.05, "no ground colour on screen");
        Assert.True(GameWindow.Share(shot, "#6DBA45", 20) > 0.002, "no grass colour on screen");
    }
}
