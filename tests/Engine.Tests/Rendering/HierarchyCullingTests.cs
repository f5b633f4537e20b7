using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Rendering;

/// <summary>
/// Sprites under turned, scaled, mirrored and offset parents are left out of the draw list exactly when none of
/// their corners reaches the screen, however the quick test round the parent's pose judges them.
/// </summary>
public sealed class HierarchyCullingTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;

    public HierarchyCullingTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
    }

    private static bool ReachesScreen(SpriteRenderer r, Camera camera, DrawList list)
    {
        var b = r.Sprite!.LocalBounds;
        var sx = r.FlipX ? -1f : 1f;
        var sy = r.FlipY ? -1f : 1f;
        var m = r.Transform.LocalToWorldMatrix;
        Vector2 At(float x, float y) => camera.WorldToScreen(Vector3.Transform(new Vector3(x * sx, y * sy, 0f), m));
        return !list.IsOffScreen(At(b.xMin, b.yMin), At(b.xMax, b.yMin), At(b.xMax, b.yMax), At(b.xMin, b.yMax));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASpriteIsDrawnExactlyWhenACornerReachesTheScreen(int seed)
    {
        var random = new Random(seed);
        float Between(float lo, float hi) => lo + ((hi - lo) * (float)random.NextDouble());
        var white = ProceduralTextures.White.Texture;
        var sprites = new List<SpriteRenderer>();
        var moved = new List<Transform>();
        for (var i = 0; i < 300; i++)
        {
            // Parents scattered round the screen's edges (8.9 by 5 units from the centre), turned, stretched,
            // some mirrored by a negative scale or a half-turn about y; children offset in depth too. Half the
            // parents hang under a grandparent whose pose was read, and are moved after it.
            var parent = new GameObject("parent").Transform;
            if (i % 2 == 0)
            {
                var grand = new GameObject("grandparent").Transform;
                grand.Position = new Vector3(Between(-3f, 3f), Between(-3f, 3f), 0f);
                grand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Between(-MathF.PI, MathF.PI));
                grand.LocalScale = new Vector3(Between(0.5f, 2f) * (random.Next(3) == 0 ? -1f : 1f), Between(0.5f, 2f), 1f);
                parent.SetParent(grand, false);
                moved.Add(parent);
            }

            parent.Position = new Vector3(Between(-14f, 14f), Between(-10f, 10f), Between(-2f, 2f));
            parent.Rotation = Quaternion.CreateFromYawPitchRoll(random.Next(4) == 0 ? MathF.PI : 0f, 0f, Between(-MathF.PI, MathF.PI));
            parent.LocalScale = new Vector3(Between(0.2f, 3f) * (random.Next(3) == 0 ? -1f : 1f), Between(0.2f, 3f), 1f);
            var child = new GameObject("sprite").AddComponent<SpriteRenderer>();
            child.Transform.SetParent(parent, false);
            child.Transform.LocalPosition = new Vector3(Between(-2f, 2f), Between(-2f, 2f), Between(-1f, 1f));
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Between(-MathF.PI, MathF.PI));
            child.Transform.LocalScale = new Vector3(Between(0.3f, 2f), Between(0.3f, 2f), 1f);
            var sprite = new Sprite(white, new Rect(0, 0, white.Width, white.Height), new Vector2(Between(0f, 1f), Between(0f, 1f)), white.Width / Between(0.5f, 3f));
            child.Sprite = sprite;
            child.FlipX = random.Next(2) == 0;
            child.FlipY = random.Next(2) == 0;
            sprites.Add(child);
        }

        foreach (var parent in moved)
        {
            _ = parent.Parent!.Position;
            parent.LocalPosition += new Vector3(Between(-0.5f, 0.5f), Between(-0.5f, 0.5f), 0f);
            parent.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Between(-1f, 1f));
        }

        host.Step();

        var drawn = host.DrawList.Items.Select(i => i.Source).ToHashSet();
        var expected = sprites.Where(s => ReachesScreen(s, camera, host.DrawList)).ToList();
        Assert.InRange(expected.Count, 30, 270);
        foreach (var s in sprites)
        {
            Assert.Equal(expected.Contains(s), drawn.Contains(s));
        }
    }

    [Fact]
    public void AChildAtTheEdgeOfAFarParentIsDrawnAndMovesWithIt()
    {
        // The parent stands off screen; its long arm reaches back in, so the sprite at its end shows.
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(12f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("sprite").AddComponent<SpriteRenderer>();
        var white = ProceduralTextures.White.Texture;
        child.Sprite = Sprite.Create(white, white.Width);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        host.Step();
        Assert.Contains(host.DrawList.Items, i => i.Source == child);

        parent.Position = new Vector3(30f, 0f, 0f);
        host.Step();
        Assert.DoesNotContain(host.DrawList.Items, i => i.Source == child);
    }
}
