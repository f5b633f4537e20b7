/*
 * Drags a simulated finger across a box in a headless host and checks what SplitInput cuts, along
 * with how many rays it spaces along a swipe. Table sets up the camera, the input and the box,
 * then Swipe feeds touches one frame at a time, so the cutting runs through ordinary frames and
 * not through a direct call. Assertions come after Swipe returns, when the finger has been lifted.
 */
using System.Numerics;
using Sandbrawl.Engine;
using SplitMesh;

namespace Sandbrawl.Game.Tests.MeshSplit;

public sealed class SwipeCuttingTests
{
    /// <summary>
    /// The expected count is the whole 0.2 steps in the length plus one for the start: 0.5 holds
    /// two steps, so 3 rays. A length under one step, such as 0.19, gives none.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(0.6f, 4)]
    [InlineData(0.8f, 5)]
    [InlineData(1.0f, 6)]
    [InlineData(0.19f, 0)]
    public void RaysAlongASwipe(float length, int rays)
    {
        Assert.Equal(rays, SplitInput.RaySteps(length, 0.2f).Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    [InlineData(float.NaN)]
    public void NoStepMeansNoRayAndNoHang(float space)
    {
        Assert.Empty(SplitInput.RaySteps(1f, space));
    }

    [Fact]
    public void AHorizontalSwipeCutsTheBoxOnceAcrossAndDrawsTheLine()
    {
        var (host, input, box) = Table();
        Swipe(host, new Vector2(300, 360), new Vector2(980, 360));

        Assert.Equal(2, box.Pieces.Count);
        // The box has sides of 2 and so a volume of 8; the pieces must add up to it, with nothing
        // lost or doubled at the cut.
        Assert.Equal(8f, box.Pieces.Sum(CutBench.Volume), 3);

        // The plane holds the swipe and the view: a horizontal swipe cuts into a top and a bottom.
        var tops = box.Pieces.Select(p => p.GetComponent<MeshFilter>()!.sharedMesh!.Bounds).ToList();
        Assert.Contains(tops, b => b.Min.Y > -0.01f);
        Assert.Contains(tops, b => b.Max.Y < 0.01f);
        Assert.Equal(3, input.cutObjects.Count);
        Assert.True(box.GameObject.IsDestroyed);

        var green = host.DrawList.Items.Where(i => i.Pass == DrawPass.Labels && i.Color.g > 0.8f && i.Color.r < 0.2f);
        Assert.NotEmpty(green);
    }

    [Fact]
    public void ATapCutsNothingEvenAfterALongSwipe()
    {
        var (host, _, box) = Table();
        host.Step();
        var input = Camera3D.main!.GetComponent<SplitInput>()!;
        // Plants the ends of an older long swipe, so a tap that cut along leftover points would be
        // caught.
        input.startPoint = new Vector3(100, 360, 0);
        input.endPoint = new Vector3(1200, 360, 0);

        Swipe(host, new Vector2(640, 360), new Vector2(640, 360));

        Assert.Empty(box.Pieces);
        Assert.False(box.GameObject.IsDestroyed);
    }

    [Fact]
    public void PiecesCutByOneSwipeAreCutAgainByTheNext()
    {
        var (host, _, box) = Table();
        Swipe(host, new Vector2(300, 360), new Vector2(980, 360));
        var first = box.Pieces.ToList();

        Swipe(host, new Vector2(640, 100), new Vector2(640, 650));

        Assert.All(first, p => Assert.True(p.GameObject.IsDestroyed));
        // The upright swipe at x = 640 passes through the middle of both halves, which leaves 2 ×
        // 2 pieces; destroyed objects are filtered out of the count.
        Assert.Equal(4, EngineObject.FindObjectsOfType<SplitObject>().Count(s => !s.GameObject.IsDestroyed));
    }

    private static (HeadlessHost Host, SplitInput Input, SplitObject Box) Table()
    {
        var host = new HeadlessHost(1f / 60f, 1280, 720);
        var cam = new GameObject("Camera");
        cam.Transform.Position = new Vector3(0f, 0f, 6f);
        cam.AddComponent<Camera3D>();
        var input = cam.AddComponent<SplitInput>();

        var go = new GameObject("Box");
        var mesh = MeshShapes.Box(new Vector3(2f));
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        var box = go.AddComponent<SplitObject>();
        host.Step();
        return (host, input, box);
    }

    private static void Swipe(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var touches = host.Input.TouchList;
        touches.Clear();
        touches.Add(new TouchPoint(0, from));
        host.Step();
        // The finger moves a quarter of the way per frame: from x = 300 to 980 it passes 470, 640,
        // 810 and 980. The id stays 0, so it remains one touch.
        for (var i = 1; i <= 4; i++)
        {
            touches[0] = new TouchPoint(0, Vector2.Lerp(from, to, i / 4f));
            host.Step();
        }

        touches.Clear();
        host.Step();
        host.Step();
    }
}
