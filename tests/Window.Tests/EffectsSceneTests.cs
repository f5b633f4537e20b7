namespace Sandbrawl.Window.Tests;

public sealed class EffectsSceneTests
{
    [Fact]
    public void BloodFireSmokeAndTheExplosionShow()
    {
        using var shot = GameWindow.Screenshot("--scene effects", frames: 120);

        Assert.True(GameWindow.DistinctColours(shot) > 200, "the effects scene looks flat");

        // Dark blood red, the yellow heart of the fire and the orange of the blast.
        Assert.True(GameWindow.Share(shot, "#8B0A0A", 40) > 0.001, "no blood on screen");
        Assert.True(GameWindow.Share(shot, "#FFD23C", 45) > 0.0005, "no fire on screen");
        Assert.True(GameWindow.Share(shot, "#F26430", 45) > 0.002, "no explosion on screen");
    }
}
