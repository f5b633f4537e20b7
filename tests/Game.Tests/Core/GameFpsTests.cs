/*
 * Runs GameFps at a fixed 0.02 s a frame, so 50 frames a second is the expected reading, and
 * checks its number and its drawn label.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class GameFpsTests : IDisposable
{
    private readonly GameTestBed bed = new(frameTime: 0.02f);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ShowsFramesPerRealSecondAlsoAfterAStall()
    {
        var fps = new GameObject("fps").AddComponent<GameFps>();
        bed.Host.Step(60);
        Assert.InRange(fps.fps, 48, 52);

        // One frame after a two-second stall must drop the reading to 5 or less; 60 more frames,
        // 1.2 s, must bring it back.
        bed.Host.Stall(2f);
        bed.Host.Step(1);
        Assert.InRange(fps.fps, 0, 5);

        bed.Host.Step(60);
        Assert.InRange(fps.fps, 48, 52);
    }

    [Fact]
    public void DrawsItsLabelInBlackAt40AndRestoresTheStyle()
    {
        new GameObject("fps").AddComponent<GameFps>();
        // A known colour set beforehand shows whether drawing puts it back.
        GUI.color = Color.White;
        bed.Host.Step(2);
        var label = bed.Host.DrawList.Items.Single(i => i.Pass == DrawPass.Labels);
        Assert.Equal(Color.Black, label.Color);
        Assert.Equal(40f, label.FontSize);
        Assert.Equal(Color.White, GUI.color);
        Assert.Equal(20, GUI.skin.label.fontSize);
    }
}
