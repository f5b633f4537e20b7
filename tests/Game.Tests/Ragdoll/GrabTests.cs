/*
 * Checks how a ragdoll's hand takes hold of things it touches and lets them go. Hand prepares a
 * creature with its arm stretched out, and Slide sends a light box against it, so that contact
 * comes from the simulation. The tests differ in whether the grab is held, which joint it makes
 * and which layers it accepts. The last one checks which input counts as a press.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class GrabTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private (Rag Rag, Grab Grab) Hand(GrabMode mode)
    {
        var rag = rig.Creature();
        var grab = rag["Hand"].GameObject.AddComponent<Grab>();
        grab.grabMode = mode;
        grab.grabLayer = LabLayers.GrabMask;

        // The arm held out to the right, clear of the body.
        foreach (var name in new[] { "UpperArm", "LowerArm", "Hand" })
        {
            rag[name].muscleRotation = 90f;
        }

        // The muscles need simulated time to lift the arm to 90 degrees; a box sent earlier could
        // meet the body first.
        rig.Seconds(0.5f);
        return (rag, grab);
    }

    /// <summary>A light box sliding into the hand from the right.</summary>
    private GameObject Slide(Rag rag, int layer = LabLayers.Item)
    {
        // The box starts 0.3 to the right of the hand's centre of mass and moves left at 3 units a
        // second. Without gravity it keeps its height and so meets the hand.
        var hand = rag["Hand"].rigidbody!.WorldCenterOfMass + new Vector2(0.3f, 0f);
        var box = rig.Box("Box", hand, new Vector2(0.2f, 0.2f), dynamic: true, layer, mass: 0.2f);
        var rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(-3f, 0f);
        return box;
    }

    [Theory]
    [InlineData(GrabMode.Hinge, typeof(HingeJoint2D))]
    [InlineData(GrabMode.Fixed, typeof(FixedJoint2D))]
    [InlineData(GrabMode.Spring, typeof(SpringJoint2D))]
    public void HoldingTheGrabTiesTheHandToWhatItTouches(GrabMode mode, Type joint)
    {
        var (rag, grab) = Hand(mode);
        var hand = rag["Hand"].rigidbody!;
        // A known scale is set first, so that the holding value and the return to 1 can both be
        // told from it.
        hand.GravityScale = 1f;
        // Other joints on the hand must survive, so their number is taken before the grab and
        // compared after the release.
        var joints = rag["Hand"].GetComponents<Joint2D>().Length;
        grab.OnGrab(InputActionPhase.Started);
        var box = Slide(rag);
        // The loop ends as soon as a joint exists, so the anchors are read near the moment of the
        // grab. The 30 rounds bound the wait, and a missed grab then fails the type check.
        for (var i = 0; i < 30 && grab.GrabJoint is null; i++)
        {
            rig.Steps();
        }

        var j = grab.GrabJoint;
        Assert.IsType(joint, j);
        var anchored = (AnchoredJoint2D)j!;
        // The joint has to lead to the box's own body, not merely be of the right kind.
        Assert.Same(box.GetComponent<Rigidbody2D>(), anchored.ConnectedBody);
        Assert.Equal(Grab.HoldingGravityScale, hand.GravityScale);
        var (a, b) = anchored.WorldAnchors;
        if (mode == GrabMode.Spring)
        {
            // A spring starts at the distance the two are apart.
            Assert.Equal(Vector2.Distance(a, b), ((SpringJoint2D)j).Distance, 2);
        }
        else
        {
            // Held where the two touch: both anchors name that one point.
            Assert.True(Vector2.Distance(a, b) < 0.05f, $"anchors {a} and {b}");
        }

        grab.OnGrab(InputActionPhase.Cancelled);
        // The joint is counted only after two steps, which gives its removal time to take effect.
        rig.Steps(2);
        Assert.Null(grab.GrabJoint);
        Assert.Equal(joints, rag["Hand"].GetComponents<Joint2D>().Length);
        Assert.Equal(1f, hand.GravityScale);
    }

    [Fact]
    public void WithoutTheGrabHeldNothingIsTakenAndTheGravityIsLeftAlone()
    {
        var (rag, grab) = Hand(GrabMode.Hinge);
        // The scale of 0.7 stands in for a value set elsewhere, such as by the controller. It must
        // still be there after the box has touched the hand.
        rag["Hand"].rigidbody!.GravityScale = 0.7f;
        Slide(rag);
        rig.Seconds(0.4f);

        Assert.Null(grab.GrabJoint);
        Assert.Equal(0.7f, rag["Hand"].rigidbody!.GravityScale);
    }

    [Fact]
    public void OnlyWhatLiesOnTheGrabLayersIsTaken()
    {
        var (rag, grab) = Hand(GrabMode.Hinge);
        // The field is a bit mask, so the layer number is shifted into place. The grab is held and
        // the box arrives as before, which leaves the layer as the only reason to refuse it.
        grab.grabLayer = 1 << LabLayers.Surface;
        grab.OnGrab(InputActionPhase.Started);
        Slide(rag, LabLayers.Item);
        rig.Seconds(0.4f);

        Assert.Null(grab.GrabJoint);
    }

    [Fact]
    public void TheInputKindDecidesWhichPressCounts()
    {
        var (_, grab) = Hand(GrabMode.Hinge);
        rig.Device.SetMouse(MouseButton.Right, true);
        rig.Steps();
        Assert.True(grab.IsGrabPressed);
        rig.Device.SetMouse(MouseButton.Right, false);
        rig.Steps();
        Assert.False(grab.IsGrabPressed);

        // The button was released before the switch, so the next press is a fresh one. It no
        // longer counts, because the hand has stopped reading the polled mouse.
        grab.SetUseNewInputSystem(true);
        rig.Device.SetMouse(MouseButton.Right, true);
        rig.Steps();
        Assert.False(grab.IsGrabPressed);
    }
}
