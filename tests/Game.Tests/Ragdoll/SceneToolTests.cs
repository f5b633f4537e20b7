/*
 * Tests the scene's helpers on the rig: the explosion, the muscle switch, collider exclusion,
 * moving platforms and the pointer follower. Each test builds its own objects, sets their public
 * fields, advances the world by steps and compares positions, velocities or collision flags with
 * values worked out by hand. Timing matters throughout, as one step is 0.02 s and expected
 * positions follow from the number of steps taken. Some checks come right after a call with no
 * step between, which shows that the effect is immediate.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class SceneToolTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBlastPushesEachCentreOnceAwayAndWeakerWithDistance()
    {
        var near = rig.Creature(1f);
        var far = rig.Creature(-2f);

        // A second collider on the near torso must not earn it a second push.
        near["Torso"].GameObject.AddComponent<CircleCollider2D>().Radius = 0.1f;
        // Lets the ragdolls come down on the floor first; the bomb is then placed by where the
        // near torso really is.
        rig.Seconds(0.5f);
        var bomb = new GameObject("Bomb").AddComponent<Explosion>();
        bomb.explosionRadius = 4f;
        bomb.explosionForce = 90f;
        // At the height of the near torso's centre of mass, so the push on it is purely sideways.
        bomb.Transform.Position = new Vector3(0f, near.Centre.WorldCenterOfMass.Y, 0f);
        // The bodies may still be moving slightly, so the checks compare the change in velocity
        // rather than the velocity itself.
        var before = (near.Centre.Velocity, far.Centre.Velocity, Head: near["Head"].rigidbody!.Velocity, Spin: near.Centre.AngularVelocity);

        bomb.OnExplode();

        // Impulse = unit direction x force x (1 - d / r), on a 3 kg torso.
        var dn = near.Centre.WorldCenterOfMass - bomb.Transform.Position.XY();
        var df = far.Centre.WorldCenterOfMass - bomb.Transform.Position.XY();
        // Dividing by the mass turns the impulse into a change of speed: at distance 1 that is 90
        // x 0.75 / 3 = 22.5, at distance 2 it is 90 x 0.5 / 3 = 15.
        var expectNear = Vector2.Normalize(dn) * 90f * (1f - (dn.Length() / 4f)) / 3f;
        var expectFar = Vector2.Normalize(df) * 90f * (1f - (df.Length() / 4f)) / 3f;
        Assert.True(Vector2.Distance(near.Centre.Velocity - before.Item1, expectNear) < 0.05f, $"near {near.Centre.Velocity - before.Item1} vs {expectNear}");
        Assert.True(Vector2.Distance(far.Centre.Velocity - before.Item2, expectFar) < 0.05f, $"far {far.Centre.Velocity - before.Item2} vs {expectFar}");
        // The head is within the radius too, but only the centre limb may be pushed.
        Assert.Equal(before.Head, near["Head"].rigidbody!.Velocity);

        // Pushed at the centre of mass: no spin.
        Assert.Equal(before.Spin, near.Centre.AngularVelocity, 3);
    }

    [Fact]
    public void TheMuscleSwitchMakesEveryoneLimpThenFirm()
    {
        var a = rig.Creature(-1f);
        var b = rig.Creature(1f);
        // Keeps being airborne from switching muscles off, so that the switch alone accounts for
        // the change.
        a.Creature.deactivateMusclesInAir = false;
        b.Creature.deactivateMusclesInAir = false;
        var sw = new GameObject("Switch").AddComponent<RagdollSwitcher>();
        rig.Steps();

        rig.Device.SetKey(Key.R, true);
        rig.Steps();
        rig.Device.SetKey(Key.R, false);
        rig.Steps();
        Assert.All(a.Creature.ragdollLimbs.Concat(b.Creature.ragdollLimbs), l => Assert.False(l.isMuscleActive));

        // The direct call flips the state back without the key, and the limbs are firm at once,
        // with no step needed.
        sw.switchRagdollState();
        Assert.All(a.Creature.ragdollLimbs.Concat(b.Creature.ragdollLimbs), l => Assert.True(l.isMuscleActive));
    }

    [Fact]
    public void ColliderExclusionCoversLaterCollidersAndIsUndoneWhenTheTargetsChange()
    {
        var root = new GameObject("Root");
        var own = root.AddComponent<BoxCollider2D>();
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var k = new GameObject($"Kid{i}");
            k.Transform.SetParent(root.Transform, false);
            return k.AddComponent<CircleCollider2D>();
        }).ToList();
        var off = root.AddComponent<DisableCollider2D>();

        // No step has run since the component was added, so the exclusion must already hold at
        // this point. It covers the children among themselves but not the root's own collider.
        Assert.True(Physics2D.GetIgnoreCollision(kids[0], kids[1]));
        Assert.True(Physics2D.GetIgnoreCollision(kids[1], kids[2]));
        Assert.False(Physics2D.GetIgnoreCollision(own, kids[0]));

        var late = new GameObject("Late");
        late.Transform.SetParent(root.Transform, false);
        var lateCol = late.AddComponent<BoxCollider2D>();
        // A collider added later is picked up during a step, not at the moment it is added.
        rig.Steps();
        Assert.True(Physics2D.GetIgnoreCollision(lateCol, kids[0]));

        // Changes one side of the pairing from the children to the root's collider. Root against
        // child is then ignored, while the child pairs set up earlier must collide again.
        off.target1 = Target.ThisColliders;
        rig.Steps();
        Assert.True(Physics2D.GetIgnoreCollision(own, kids[2]));
        Assert.False(Physics2D.GetIgnoreCollision(kids[0], kids[1]));
        Assert.False(Physics2D.GetIgnoreCollision(lateCol, kids[0]));
    }

    [Fact]
    public void ThePlatformGoesBackAndForthAndCarriesWhatStandsOnIt()
    {
        var deck = rig.Box("Deck", new Vector2(0f, 2f), new Vector2(2f, 0.3f), dynamic: false, LabLayers.Surface);
        // Box made the deck without a body, so the kinematic one is added here; the platform then
        // moves as a body that can drag its rider.
        deck.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var mover = deck.AddComponent<MovingPlatform>();
        mover.targetPosition = new Vector3(3f, 2f, 0f);
        mover.speed = 1.5f;
        var rider = rig.Box("Rider", new Vector2(0f, 2.4f), new Vector2(0.4f, 0.4f));
        // The rider is carried by friction alone, so both surfaces get a high value.
        rider.GetComponent<BoxCollider2D>()!.Friction = 1f;
        deck.GetComponent<BoxCollider2D>()!.Friction = 1f;

        var xs = new List<float>();
        for (var i = 0; i < 250; i++)
        {
            rig.Steps();
            xs.Add(deck.Transform.Position.X);
        }

        // 1.5 a second: at the far end after 2 s, back home after 4 s, and out again.
        Assert.InRange(xs.Max(), 2.99f, 3.001f);
        // xs[i] is the position after i + 1 steps. xs[99] is 2 s, at x = 3; xs[169] is 3.4 s, 2.1
        // of the way back at 0.9; xs[199] is 4 s, at 0; xs[249] is 5 s, out again at 1.5.
        Assert.InRange(xs[99], 2.9f, 3.001f);
        Assert.InRange(xs[169], 0.8f, 1.05f);
        Assert.InRange(xs[199], -0.001f, 0.1f);
        Assert.InRange(xs[249], 1.4f, 1.6f);
        Assert.True(xs.Min() >= -0.001f, $"went past its start to {xs.Min()}");
        Assert.True(rider.Transform.Position.X > 1f, $"the rider stayed at {rider.Transform.Position.X}");
        // The deck's top is at 2.15 and the rider is 0.4 high, so it rests at about 2.35; a lower
        // value means it fell off.
        Assert.InRange(rider.Transform.Position.Y, 2.2f, 2.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void APlatformWithoutABodyPingPongsByItsTransform(float tx, float speed)
    {
        var deck = new GameObject("Deck").AddComponent<MovingPlatform>();
        deck.targetPosition = new Vector3(tx, 0f, 0f);
        deck.speed = speed;

        rig.Seconds(0.5f);
        // Going 2 units at speed 2 takes 1 s, so x is 1 both at 0.5 s on the way out and at 1.5 s
        // on the way back. With no distance and no speed, the deck must stay at 0 and not turn
        // into NaN.
        Assert.Equal(tx == 0f ? 0f : 1f, deck.Transform.Position.X, 3);
        rig.Seconds(1f);
        Assert.Equal(tx == 0f ? 0f : 1f, deck.Transform.Position.X, 2);
    }

    [Fact]
    public void TheFollowerSitsUnderThePointer()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Tag = Tags.MainCamera;
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var f = new GameObject("F").AddComponent<FollowMouse>();

        rig.Device.MousePosition = new Vector2(Screen.width, Screen.height / 2f);
        rig.Steps(2);

        // The orthographic size is half the view's height, so the right edge lies at 5 times the
        // aspect ratio: about 8.89 on a 16:9 screen. Half the screen height maps to y = 0.
        Assert.Equal(5f * Screen.width / Screen.height, f.Transform.Position.X, 2);
        Assert.Equal(0f, f.Transform.Position.Y, 2);
    }
}
