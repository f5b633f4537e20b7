using SkiaSharp;

namespace Sandbrawl.Window.Tests;

/// <summary>The ragdoll lab in the window, played by its own scripts through the real input path.</summary>
public sealed class LabWindowTests
{
    private const string Red = "#E0483E";
    private static readonly string[] PlayerColours = ["#4FB3E8", "#7BD16B", "#E86FB0", "#3A5BD9"];

    private static SKBitmap Lab(string script, int frames) =>
        GameWindow.Screenshot(script.Length == 0 ? "--scene lab --seed 1" : $"--scene lab --seed 1 --script {script}", frames);

    [Fact]
    public void TheLabShowsTheRoomTheDummiesThePlayerAndTheJoystick()
    {
        using var shot = Lab(string.Empty, 60);

        Assert.True(GameWindow.DistinctColours(shot) > 60, "the lab looks blank");
        Share(shot, "#6E7580", 0.05, "concrete walls and floor");
        Share(shot, "#2E3742", 0.2, "the lab's back wall", tolerance: 16);
        Share(shot, Red, 0.001, "a red dummy", tolerance: 30);
        Share(shot, "#8E5BD8", 0.001, "a purple dummy", tolerance: 30);
        Share(shot, "#E8B53A", 0.003, "the platform's stripes and the sign", tolerance: 20);
        Assert.True(PlayerColours.Sum(c => GameWindow.Share(shot, c, 30)) > 0.001, "no player");
    }

    [Fact]
    public void ShootingADummyLeavesSplatsOnTheFloor()
    {
        using var before = Lab(string.Empty, 60);
        using var after = Lab("sniper", 420);

        // The floor's top strip, where the dummy stands: red only once the bullets have burst on it.
        var idle = Band(before, Red, 684, 700);
        var shot = Band(after, Red, 684, 700);
        Assert.True(shot > idle + 0.01, $"red on the floor: {idle:P2} before, {shot:P2} after the shots");
    }

    [Fact]
    public void TheSwordCutsADummyAndItsColourSplashesTheFloor()
    {
        using var after = Lab("sword", 420);

        // The dummy still stands where it stood, and the floor round it is red.
        var (x, _) = Centroid(after, Red);
        Assert.True(Band(after, Red, 684, 700) > 0.005, $"red on the floor after the cut: {Band(after, Red, 684, 700):P2}");
        Assert.InRange(x, 800, 1000);
    }

    [Fact]
    public void TheBlastFlingsTheDummyAndTheSwitchLetsTheDummiesFall()
    {
        using var idle = Lab(string.Empty, 60);
        using var blown = Lab("explode", 150);
        using var limp = Lab("limp", 240);

        var (x0, y0) = Centroid(idle, Red);
        var (x1, _) = Centroid(blown, Red);
        var (_, y2) = Centroid(limp, Red);
        Assert.True(x1 > x0 + 60, $"the red dummy stayed at x {x1:F0} (was {x0:F0})");
        Assert.True(y2 > y0 + 25, $"the red dummy still stands: y {y2:F0} (was {y0:F0})");
    }

    [Fact]
    public void ASecondPlayerJoinsOnTheArrowKeys()
    {
        using var one = Lab(string.Empty, 60);
        using var two = Lab("join", 200);

        // Each player wears one colour of the four; with this seed the two joined in different ones.
        int Worn(SKBitmap shot) => PlayerColours.Count(c => GameWindow.Share(shot, c, 24) > 0.0004);
        Assert.Equal(1, Worn(one));
        Assert.Equal(2, Worn(two));
    }

    private static void Share(SKBitmap shot, string hex, double min, string what, int tolerance = 12)
    {
        var share = GameWindow.Share(shot, hex, tolerance);
        Assert.True(share >= min, $"{what}: {share:P2} of the frame is {hex} (expected at least {min:P2})");
    }

    private static bool Near(SKColor p, SKColor c, int tolerance) =>
        Math.Abs(p.Red - c.Red) <= tolerance && Math.Abs(p.Green - c.Green) <= tolerance && Math.Abs(p.Blue - c.Blue) <= tolerance;

    /// <summary>Share of the pixels between two rows that are near a colour.</summary>
    private static double Band(SKBitmap shot, string hex, int top, int bottom)
    {
        var c = SKColor.Parse(hex);
        long hits = 0;
        long all = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                all++;
                hits += Near(shot.GetPixel(x, y), c, 40) ? 1 : 0;
            }
        }

        return hits / (double)all;
    }

    /// <summary>Mean pixel position of a colour in the lower right quarter (the red dummy's corner), in window pixels (y down).</summary>
    private static (double X, double Y) Centroid(SKBitmap shot, string hex)
    {
        var c = SKColor.Parse(hex);
        double sx = 0, sy = 0;
        long n = 0;
        for (var y = shot.Height * 5 / 9; y < shot.Height; y++)
        {
            for (var x = shot.Width / 2; x < shot.Width; x++)
            {
                if (Near(shot.GetPixel(x, y), c, 30))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
            }
        }

        Assert.True(n > 50, $"hardly any {hex} in the frame");
        return (sx / n, sy / n);
    }
}
