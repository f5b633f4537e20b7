namespace Sandbrawl.Window.Tests;

public sealed class CreatureWindowTests
{
    [Fact]
    public void AChainOfMinesGoesOffAmongThePeople()
    {
        // The foes standing on mines set them off as the fight starts: a few frames in, their blasts are on screen.
        using var shot = GameWindow.Screenshot("--scene blast --people 20 --seed 3", frames: 8);
        using var calm = GameWindow.Screenshot("--scene battle --plain --people 20 --seed 3", frames: 8);

        Assert.True(GameWindow.DistinctColours(shot) > 80, "the blast looks blank");
        Assert.True(GameWindow.Share(shot, "#8D5E3A", 16) > 0.03, "no ground on screen");

        // Flashes and fireballs: far more of their white-yellow and orange than the same battle without mines shows
        // (gold trims and the sun have some).
        var fire = Fire(shot);
        Assert.True(fire > 0.0025 && fire > 2 * Fire(calm), $"no blast on screen ({fire:P2} against {Fire(calm):P2})");
        var people = GameWindow.Share(shot, "#3E83DE", 24) + GameWindow.Share(shot, "#DC4A3B", 24);
        Assert.True(people > 0.001, $"no people on screen ({people:P2})");
    }

    private static double Fire(SkiaSharp.SKBitmap shot) =>
        GameWindow.Share(shot, "#FFB040", 50) + GameWindow.Share(shot, "#FF7A20", 40) + GameWindow.Share(shot, "#FFF6C8", 20);

    [Fact]
    public void ARiderSitsOnAHorseBetweenTheLines()
    {
        using var shot = GameWindow.Screenshot("--scene battle --people 4 --seed 2", frames: 10);
        using var plain = GameWindow.Screenshot("--scene battle --plain --people 4 --seed 2", frames: 10);

        // The horse's bay coat, which nothing else on the map wears, and a player's blue on the screen.
        var horse = GameWindow.Share(shot, "#7B3F1E", 10);
        Assert.True(horse > 0.003 && horse > 4 * GameWindow.Share(plain, "#7B3F1E", 10), $"no horse on screen ({horse:P2})");
        var blue = GameWindow.Share(shot, "#3E83DE", 24) + GameWindow.Share(shot, "#2A5CAB", 24);
        Assert.True(blue > 0.002, $"no player on screen ({blue:P2})");
    }
}
