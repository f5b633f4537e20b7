/*
 * Runs the game in its pages scene, one state per test, and judges the picture after 60 frames by
 * colour alone. Each test first counts distinct colours to rule out a blank frame, then calls the
 * local Share helper, which measures how much of the frame has a given colour and asserts the
 * bounds. The tests share no state, and each disposes its own bitmap.
 */
namespace Sandbrawl.Window.Tests;

/// <summary>The panels as a returning player sees them, reached by taps in the pages scene.</summary>
public sealed class PanelsTests
{
    [Fact]
    public void TheMainPageShowsTitleSwitchesMapListAndPlay()
    {
        using var shot = GameWindow.Screenshot("--scene pages --state main", frames: 60);

        Assert.True(GameWindow.DistinctColours(shot) > 80, "the main page looks blank");
        Share(shot, "#1F2740", 0.15, "page backdrop");
        Share(shot, "#2D3650", 0.3, "list panel");
        Share(shot, "#F6C33C", 0.01, "yellow title and picked frame");
        Share(shot, "#5BC84A", 0.015, "green play button");
        Share(shot, "#3F90E6", 0.01, "blue sandbox switch");

        // The map pictures in the list: the desert's sand among them.
        Share(shot, "#F3B476", 0.01, "desert picture", tolerance: 40);
    }

    [Fact]
    public void TheDrawerOpensOnTheMapAfterPlay()
    {
        using var shot = GameWindow.Screenshot("--scene pages --state drawer", frames: 60);

        Assert.True(GameWindow.DistinctColours(shot) > 80, "the map with the drawer looks blank");
        // With a minimum of 0 only the cap can fail: over 5% of backdrop means the main page is
        // still showing.
        Share(shot, "#1F2740", 0.0, "no main page backdrop", max: 0.05);
        // The 0.2 cap lies below the 0.3 that the main page test demands of this colour, so the
        // two pictures cannot pass for each other.
        Share(shot, "#2D3650", 0.015, "drawer panel, and no main page list", max: 0.2);
        Share(shot, "#5BC84A", 0.006, "green fight button");
    }

    [Fact]
    public void AWonFightShowsTheVictoryPanelWithNext()
    {
        using var shot = GameWindow.Screenshot("--scene pages --state won", frames: 60);

        Assert.True(GameWindow.DistinctColours(shot) > 80, "the game-over looks blank");
        Share(shot, "#F6C33C", 0.02, "yellow title ribbon");
        Share(shot, "#5BC84A", 0.015, "green next button");
        Share(shot, "#F3C33A", 0.02, "gold rays and frame of the win picture", tolerance: 20);
    }

    /// <summary>
    /// Both bounds are inclusive, and the default max of 1.0 leaves only the minimum to check.
    /// </summary>
    private static void Share(SkiaSharp.SKBitmap shot, string hex, double min, string what, int tolerance = 12, double max = 1.0)
    {
        var share = GameWindow.Share(shot, hex, tolerance);
        Assert.True(share >= min && share <= max, $"{what}: {share:P2} of the frame is {hex} (expected {min:P2}..{max:P2})");
    }
}
