/*
 * Draws the interface scene for 60 frames and checks by colour that it is not blank and shows its
 * two dark tones.
 */
namespace Sandbrawl.Window.Tests;

public sealed class UiSceneTests
{
    [Fact]
    public void TheInterfaceSceneIsDrawn()
    {
        using var shot = GameWindow.Screenshot("--scene ui", frames: 60);

        Assert.True(GameWindow.DistinctColours(shot) > 40, "the interface scene looks blank");
        Assert.True(GameWindow.Share(shot, "#27323F") > 0.1, "no background");
        Assert.True(GameWindow.Share(shot, "#1B232D") > 0.1, "no top and status bars");
    }
}
