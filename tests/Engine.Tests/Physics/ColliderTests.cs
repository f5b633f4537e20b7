/*
 * Checks how colliders turn into simulation shapes: mirrored and scaled by their object's
 * transform, attached to a body above them, skipped when flat, and moved when they have no body.
 * The tests build objects, let PhysicsWorld step so that changes reach the simulation, and then
 * read bounds, overlap queries and poses. Mirror supplies two ways of flipping x, which must give
 * the same result in the plane. The test runner makes a new instance, and so a new PhysicsWorld,
 * for each case and disposes it afterwards.
 */
using System.Numerics;

namespace Sandbrawl.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A null body type means that the object gets no Rigidbody2D, so mirroring is checked with and
    /// without a body.
    /// </summary>
    public static TheoryData<string, RigidbodyType2D?> MirrorCases => new()
    {
        { "negative scale", null },
        { "negative scale", RigidbodyType2D.Kinematic },
        { "half-turn about y", null },
        { "half-turn about y", RigidbodyType2D.Kinematic },
    };

    [Theory]
    [MemberData(nameof(MirrorCases))]
    public void AMirroredObjectsColliderIsMirrored(string how, RigidbodyType2D? body)
    {
        var go = new GameObject("mirrored");
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        var wedge = go.AddComponent<PolygonCollider2D>();
        // The wedge has no left-right symmetry, so a shape that was moved but not flipped would be
        // caught: (0.2, 2.2) is inside before mirroring and (-0.2, 2.2) after.
        wedge.Points = [new(0f, 2f), new(1f, 2f), new(0f, 3f)];
        if (body is { } t)
        {
            go.AddComponent<Rigidbody2D>().BodyType = t;
        }

        w.Steps(1);
        Assert.True(box.OverlapPoint(new Vector2(1f, 0f)));

        // Mirrored after the colliders were made: they are made again, mirrored.
        Mirror(go, how);
        w.Steps(1);

        Assert.True(box.OverlapPoint(new Vector2(-1f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(1f, 0f)));
        Assert.Equal(-1f, box.Bounds.center.X, 3);
        Assert.True(wedge.OverlapPoint(new Vector2(-0.2f, 2.2f)));
        Assert.False(wedge.OverlapPoint(new Vector2(0.2f, 2.2f)));
    }

    [Theory]
    [InlineData("negative scale")]
    [InlineData("half-turn about y")]
    public void AMirroredBodyTurnsAndWritesItsMirroredPose(string how)
    {
        var go = new GameObject("arm");
        Mirror(go, how);
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity, the requested turn is the only thing that moves the body.
        rb.GravityScale = 0f;
        w.Steps(1);
        // The flip must not be read as a rotation: the body stays at 0 degrees, and the mirroring
        // shows in the shape and the centre of mass instead.
        Assert.Equal(0f, rb.Rotation, 3);
        Assert.Equal(-1f, rb.CenterOfMass.X, 4);

        // Turning about the object's origin makes the check below easy to read.
        rb.CenterOfMass = Vector2.Zero;

        rb.MoveRotation(90f);
        w.Steps(1);

        // The mirrored arm points to -x; a quarter turn counter-clockwise brings it to -y.
        Assert.Equal(90f, rb.Rotation, 2);
        Assert.True(box.OverlapPoint(new Vector2(0f, -1f)));
        // The local point (1, 0) is mirrored to (-1, 0), and the quarter turn takes that to (0,
        // -1). This shows that the pose written back to the transform keeps the flip.
        var tip = go.Transform.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.Equal(0f, tip.X, 3);
        Assert.Equal(-1f, tip.Y, 3);
        Assert.True(Affine2.FromMatrix(go.Transform.LocalToWorldMatrix).Mirrored);
    }

    [Fact]
    public void ShapesFollowTheWorldScale()
    {
        var parent = new GameObject("big");
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var child = new GameObject("part");
        child.Transform.SetParent(parent.Transform, false);
        // The parent's x scale of 2 turns this local 1 into a world x of 2.
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        var capsule = child.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.2f, 1f);
        w.Steps(1);

        // Centre at (2, 0); radius 0.5 grows with the larger scale, 3.
        Assert.Equal(2f, circle.Bounds.center.X, 3);
        Assert.Equal(3f, circle.Bounds.height, 3);

        // The capsule is 0.4 wide and 3 tall in the world.
        Assert.Equal(0.4f, capsule.Bounds.width, 1);
        Assert.Equal(3f, capsule.Bounds.height, 1);
        // The end caps have radius 0.2 and centres at y = 1.3 above and below. The first point is
        // 0.05 from the upper centre; the second is about 0.24 away, outside the cap though inside
        // the bounding box.
        Assert.True(capsule.OverlapPoint(new Vector2(2f, 1.35f)));
        Assert.False(capsule.OverlapPoint(new Vector2(2.19f, 1.45f)));
    }

    [Fact]
    public void AColliderJoinsTheNearestBodyAboveItAndMovesOnWhenThatGoes()
    {
        var root = new GameObject("root");
        var rootBody = root.AddComponent<Rigidbody2D>();
        var limb = new GameObject("limb");
        limb.Transform.SetParent(root.Transform, false);
        var limbBody = limb.AddComponent<Rigidbody2D>();
        var hand = new GameObject("hand");
        hand.Transform.SetParent(limb.Transform, false);
        var collider = hand.AddComponent<CircleCollider2D>();

        Assert.Same(limbBody, collider.AttachedRigidbody);
        Assert.Single(limbBody.AttachedColliders);

        // No step runs in this test, so the collider must find its new body as soon as the old one
        // is disabled.
        limbBody.Enabled = false;
        Assert.Same(rootBody, collider.AttachedRigidbody);

        rootBody.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.Same(collider, Physics2D.OverlapPoint(Vector2.Zero));

        // Once out of the hierarchy, the hand has no body above it, so enabling the limb's body
        // again must not claim it back.
        hand.Transform.SetParent(null);
        limbBody.Enabled = true;
        Assert.Null(collider.AttachedRigidbody);
    }

    [Fact]
    public void AFlatShapeIsSkippedAndAFixedColliderCanBeMoved()
    {
        var flat = PhysicsWorld.Box("flat", Vector2.Zero, new Vector2(1f, 0f), null);
        w.Steps(1);
        // A height of zero leaves no area to build a shape from, so the collider has no fixtures
        // and no problem is logged.
        Assert.Empty(flat.GetComponent<Collider2D>()!.fixtures);

        var wall = PhysicsWorld.Box("wall", Vector2.Zero, Vector2.One, null);
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        w.Steps(1);
        Assert.Equal("wall", Physics2D.OverlapPoint(new Vector2(5f, 0f))?.Name);
        Assert.Empty(w.Problems);
    }

    private static void Mirror(GameObject go, string how)
    {
        if (how == "negative scale")
        {
            go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else
        {
            // Half a turn about y sends x to -x and z to -z, which in the plane looks the same as
            // a scale of -1 on x.
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
    }
}
