using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Rendering;

public sealed class CullingTests
{
    private readonly HeadlessHost host = new();

    public CullingTests()
    {
        // 1280x720 pixels showing 10 units up and down: 72 pixels a unit, 8.9 units either side of the centre.
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
    }

    /// <summary>A 2x2 unit sprite at (x, y), turned by <paramref name="degrees"/>.</summary>
    private static SpriteRenderer Box(float x, float y, float degrees = 0f)
    {
        var r = new GameObject("box").AddComponent<SpriteRenderer>();
        var white = ProceduralTextures.White.Texture;
        r.Sprite = Sprite.Create(white, white.Width / 2f);
        r.Transform.Position = new Vector3(x, y, 0f);
        r.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        return r;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(9.5f, 0f, 0f, true)] // its left edge still on screen
    [InlineData(10.2f, 0f, 0f, false)]
    [InlineData(-10.2f, 0f, 0f, false)]
    [InlineData(0f, 6.2f, 0f, false)]
    [InlineData(0f, -6.2f, 0f, false)]
    [InlineData(10.2f, 0f, 45f, true)] // turned, its corner reaches back onto the screen
    [InlineData(30f, 20f, 45f, false)]
    public void OnlySpritesThatReachTheScreenAreDrawn(float x, float y, float degrees, bool drawn)
    {
        var box = Box(x, y, degrees);
        host.Step();
        Assert.Equal(drawn, host.DrawList.Items.Any(i => i.Source == box));
    }
}
