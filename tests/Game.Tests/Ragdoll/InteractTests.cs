/*
 * Checks how a ragdoll's hand picks up, uses and drops items, and how held items are turned and
 * mirrored. Holder fits the hand with a trigger circle for its reach and a hold point, and Item
 * makes a weightless, tagged box. After an item is placed the rig is stepped, because the trigger
 * must report the overlap before OnInteract can find the item. A press then changes parent, body
 * type and collision pairs, and the next press has to undo just that.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class InteractTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private (Rag Rag, Interact Hand, Transform Hold) Holder()
    {
        var rag = rig.Creature();
        var hand = rag["Hand"].GameObject;
        var reach = hand.AddComponent<CircleCollider2D>();
        reach.Radius = 0.4f;
        // As a trigger the circle reports overlaps without pushing the items it should reach.
        reach.IsTrigger = true;
        var hold = new GameObject("Hold");
        // The hold point is a child of the hand, so whatever hangs on it follows the arm.
        hold.Transform.SetParent(hand.Transform, false);
        var interact = hand.AddComponent<Interact>();
        interact.root = rag.Root;
        interact.parent = rag["Hand"].rigidbody;
        interact.position = hold.Transform;
        return (rag, interact, hold.Transform);
    }

    private GameObject Item(Vector3 at)
    {
        var go = rig.Box("Item", at.XY(), new Vector2(0.5f, 0.1f), dynamic: true, LabLayers.Item, mass: 0.3f);
        go.Tag = LabTexts.PickUpTag;
        // Without gravity the item stays where it was put during the steps before the press.
        go.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        go.AddComponent<RotationFlipper>();
        return go;
    }

    [Fact]
    public void PickingUpAndDroppingGivesBackEverything()
    {
        var (rag, hand, hold) = Holder();
        var item = Item(hand.Transform.Position + new Vector3(0.25f, -0.1f, 0f));
        var itemCol = item.GetComponent<Collider2D>()!;
        var torsoCol = rag["Torso"].GetComponent<Collider2D>()!;

        // Someone else keeps the item off the torso: that pair must survive the drop.
        Physics2D.IgnoreCollision(itemCol, torsoCol);
        // These steps let the trigger report the item; ItemInReach shows that it did.
        rig.Steps(2);
        Assert.Same(item, hand.ItemInReach);

        hand.OnInteract();
        Assert.Same(item, hand.HeldItem);
        Assert.Same(hold, item.Transform.Parent);
        Assert.True(item.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.True(item.GetComponent<RotationFlipper>()!.activeRotationFlip);
        // The item now hangs under the hold point and so turns up in this search itself; it is
        // left out, as a collider has no pair with itself.
        Assert.All(rag.Root.GetComponentsInChildren<Collider2D>().Where(c => c != itemCol), c => Assert.True(Physics2D.GetIgnoreCollision(c, itemCol), c.Name));

        rig.Steps();
        // The world position is kept so that letting go can be shown not to move the item.
        var where = item.Transform.Position;
        hand.OnInteract();

        // One press drops; it does not pick the same item up again.
        Assert.Null(hand.HeldItem);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(where, item.Transform.Position);
        Assert.False(item.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.False(item.GetComponent<RotationFlipper>()!.activeRotationFlip);
        // This pair was ignored before the pick-up, so the drop must not switch it back on.
        Assert.True(Physics2D.GetIgnoreCollision(itemCol, torsoCol));
        // The other pairs were ignored only for the time of holding and must collide again; the
        // torso is left out because of the earlier setting.
        Assert.All(
            rag.Root.GetComponentsInChildren<Collider2D>().Where(c => c != torsoCol),
            c => Assert.False(Physics2D.GetIgnoreCollision(c, itemCol), c.Name));
    }

    [Fact]
    public void APressWithFullHandsOnlyDrops()
    {
        var (_, hand, _) = Holder();
        var first = Item(hand.Transform.Position + new Vector3(0.25f, -0.1f, 0f));
        rig.Steps(2);
        hand.OnInteract();
        Assert.Same(first, hand.HeldItem);

        // The second item comes within reach while the first is held, which tempts the press to
        // swap the two.
        var second = Item(hand.Transform.Position + new Vector3(-0.2f, -0.1f, 0f));
        rig.Steps(2);
        Assert.Same(second, hand.ItemInReach);
        hand.OnInteract();

        Assert.Null(hand.HeldItem);
        Assert.Null(second.Transform.Parent);
        // With the hand empty again a press takes an item. Either may be in reach, so the test
        // does not ask which.
        hand.OnInteract();
        Assert.NotNull(hand.HeldItem);
    }

    [Fact]
    public void AnItemThatBelongsToSomethingElseIsNotTaken()
    {
        var (_, hand, _) = Holder();
        var owner = new GameObject("Rack");
        var item = Item(hand.Transform.Position + new Vector3(0.25f, -0.1f, 0f));
        // The item keeps its world position under the new parent and stays within reach, so only
        // its having a parent can stop the pick-up.
        item.Transform.SetParent(owner.Transform, true);
        rig.Steps(2);

        hand.OnInteract();

        Assert.Null(hand.HeldItem);
        Assert.Same(owner.Transform, item.Transform.Parent);
    }

    [Fact]
    public void UsingCallsTheHeldItemWithTheHolderBody()
    {
        var (rag, hand, _) = Holder();
        var item = Item(hand.Transform.Position + new Vector3(0.25f, -0.1f, 0f));
        var use = item.AddComponent<RecordingUse>();
        // Nothing is held yet, so the attack must not reach the item.
        hand.OnAttack();
        Assert.Empty(use.Holders);
        rig.Steps(2);

        hand.OnInteract();
        hand.OnAttack();

        // The holder passed on is the hand's object, not the creature's root, and one attack gives
        // exactly one call.
        Assert.Equal([rag["Hand"].GameObject], use.Holders);
    }

    [Fact]
    public void AnEquipableTurnsToTheHoldPointPlusItsOffset()
    {
        var (_, hand, hold) = Holder();
        // The hold point is turned by 30 degrees against the hand, so an item that only copied the
        // hand's angle would fail.
        hold.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * Mathf.Deg2Rad);
        var item = Item(hand.Transform.Position + new Vector3(0.25f, -0.1f, 0f));
        item.AddComponent<Equipable>().rotationOffset = -90f;
        rig.Steps(2);

        hand.OnInteract();

        // Angles are compared as the shortest difference, so that 300 and -60 count as the same.
        // With the hold point at 30 degrees in the world, for example, the item should stand at
        // -60.
        var expected = Mathf.DeltaAngle(0f, hold.EulerAngles.Z - 90f);
        Assert.InRange(Mathf.DeltaAngle(item.Transform.EulerAngles.Z, expected), -0.01f, 0.01f);
    }

    /// <summary>
    /// The turn to the left lies beyond 90 degrees either way: 80 leaves the item alone, 120 and
    /// -120 mirror it. Mode X makes the y scale negative, Y the x scale and Z the z scale.
    /// </summary>
    [Theory]
    [InlineData(0f, FlipMode.X, 1f, 1f, 1f)]
    [InlineData(80f, FlipMode.X, 1f, 1f, 1f)]
    [InlineData(120f, FlipMode.X, 1f, -1f, 1f)]
    [InlineData(-120f, FlipMode.X, 1f, -1f, 1f)]
    [InlineData(150f, FlipMode.Y, -1f, 1f, 1f)]
    [InlineData(150f, FlipMode.Z, 1f, 1f, -1f)]
    public void AHeldItemPointingLeftIsMirrored(float angle, FlipMode mode, float x, float y, float z)
    {
        var go = new GameObject("Gun");
        // The scale starts at 2 and must end at 1 or -1, so the flipper writes the scale outright
        // and does not just change its sign.
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
        var flipper = go.AddComponent<RotationFlipper>();
        flipper.flipMode = mode;
        flipper.activeRotationFlip = true;

        rig.Steps();

        Assert.Equal(new Vector3(x, y, z), go.Transform.LocalScale);
    }

    /// <summary>
    /// Stands in for a usable item and keeps the holder of each call, so a test can count the uses
    /// as well as check who made them.
    /// </summary>
    private sealed class RecordingUse : Behaviour, IInteractable
    {
        public List<GameObject> Holders { get; } = [];

        public void interact(GameObject holder) => Holders.Add(holder);
    }
}
