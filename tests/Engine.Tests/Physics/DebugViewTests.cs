/*
 * Steps a crate hinged above a ground box in a headless world and reads the draw list with the
 * debug view off, on and off again. Each check follows a step, because the list holds what the
 * last frame drew. Items are told apart by their source: a collider, the hinge, or null for
 * contacts.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class DebugViewTests : IDisposable
{
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void TheDebugViewDrawsCollidersJointsAndContactsOnlyWhileVisible()
    {
        var camera = new GameObject("camera");
        camera.AddComponent<Camera>();
        var ground = PhysicsWorld.Ground();
        var crate = PhysicsWorld.Box("crate", new Vector2(0f, 0.5f), Vector2.One);
        var hinge = crate.AddComponent<HingeJoint2D>();
        // Twenty steps leave the crate resting on the ground, so there is a contact to draw later.
        w.Steps(20);
        Assert.DoesNotContain(w.Host.DrawList.Items, i => i.Tag == PhysicsDebugView.DrawTag);

        PhysicsDebugView.Visible = true;
        w.Steps(1);

        var items = w.Host.DrawList.Items.Where(i => i.Tag == PhysicsDebugView.DrawTag).ToList();
        Assert.All(items, i => Assert.Equal(DrawPass.Debug, i.Pass));
        Assert.All(items, i => Assert.Null(i.Texture));
        Assert.Equal(4, items.Count(i => i.Source == crate.GetComponent<Collider2D>()));
        Assert.Equal(4, items.Count(i => i.Source == ground.GetComponent<Collider2D>()));
        Assert.Contains(items, i => i.Source == hinge);
        Assert.Contains(items, i => i.Source is null);

        // The crate's top edge is drawn where the camera shows it: y = 1 is 1 unit above the screen's middle.
        var camera2 = Camera.main!;
        var top = camera2.WorldToScreen(new Vector3(0f, 1f, 0f)).Y;
        // P0 and P3 are the corners at one end of a drawn line, so their midpoint cancels its
        // thickness. Two pixels of slack allow for the crate settling.
        Assert.Contains(items, i => i.Source == crate.GetComponent<Collider2D>() && MathF.Abs(((i.P0.Y + i.P3.Y) / 2f) - top) < 2f);

        PhysicsDebugView.Visible = false;
        w.Steps(1);
        Assert.DoesNotContain(w.Host.DrawList.Items, i => i.Tag == PhysicsDebugView.DrawTag);
    }
}
