namespace Sandbrawl.Window.Tests;

public sealed class BattleWindowTests
{
    [Fact]
    public void TwoArmiesInTheirColoursFightOnTheGround()
    {
        using var shot = GameWindow.Screenshot("--scene battle --people 20 --seed 2", frames: 240);

        Assert.True(GameWindow.DistinctColours(shot) > 80, "the battle looks blank");
        Assert.True(GameWindow.Share(shot, "#8D5E3A", 16) > 0.03, "no ground on screen");

        // The player's side wears blues and the enemy's reds (tones the map itself does not have).
        var blue = GameWindow.Share(shot, "#3E83DE", 24) + GameWindow.Share(shot, "#2A5CAB", 24);
        var red = GameWindow.Share(shot, "#DC4A3B", 24) + GameWindow.Share(shot, "#A8302A", 24);
        Assert.True(blue > 0.002, $"no player's blue on screen ({blue:P2})");
        Assert.True(red > 0.002, $"no enemy's red on screen ({red:P2})");
    }
}
