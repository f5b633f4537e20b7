/*
 * Checks the person templates in the bundle, for every kind on both sides. Templates supplies the
 * rows, Load turns a row into the template its record names, and each theory inspects that
 * template without placing it. Skeleton is the expected body plan against which limbs, joints and
 * body kinds are compared. The other theories cover the references the People and RagdollCreature
 * components hold, and the folder the sprites come from.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content.Tests.People;

public sealed class PersonTemplateTests : IDisposable
{
    /// <summary>
    /// Maps each limb name to the limb it hangs from and its body kind. The hip has no parent and
    /// is the root: a lower right arm leads through the upper arm, BodyPart and Torso2 to it. A
    /// limb added to the templates needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, (string? Parent, BodyKind Kind)> Skeleton = new(StringComparer.Ordinal)
    {
        [ObjectTexts.Hip] = (null, BodyKind.Body),
        [ObjectTexts.Torso2] = (ObjectTexts.Hip, BodyKind.Body),
        [ObjectTexts.BodyPart] = (ObjectTexts.Torso2, BodyKind.Body),
        [ObjectTexts.Head] = (ObjectTexts.BodyPart, BodyKind.Head),
        [ObjectTexts.UpperArmRight] = (ObjectTexts.BodyPart, BodyKind.Arm_Right),
        [ObjectTexts.LowerArmRight] = (ObjectTexts.UpperArmRight, BodyKind.Arm_Right),
        [ObjectTexts.UpperArmLeft] = (ObjectTexts.BodyPart, BodyKind.Arm_Left),
        [ObjectTexts.LowerArmLeft] = (ObjectTexts.UpperArmLeft, BodyKind.Arm_Left),
        [ObjectTexts.ThighRight] = (ObjectTexts.Hip, BodyKind.Leg),
        [ObjectTexts.ShinRight] = (ObjectTexts.ThighRight, BodyKind.Leg),
        [ObjectTexts.ThighLeft] = (ObjectTexts.Hip, BodyKind.Leg),
        [ObjectTexts.ShinLeft] = (ObjectTexts.ThighLeft, BodyKind.Leg),
    };

    private readonly FightWorld world = new(fighting: false);

    /// <summary>
    /// Gives two rows per kind, one for each side. It is static because the rows are read without a
    /// test instance, so it cannot use the world's tables.
    /// </summary>
    public static TheoryData<string, ArtSide> Templates()
    {
        var data = new TheoryData<string, ArtSide>();
        foreach (var kind in PersonKinds.All)
        {
            data.Add(kind, ArtSide.Player);
            data.Add(kind, ArtSide.Enemy);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryLimbIsABodyPartJointedToItsParent(string kind, ArtSide side)
    {
        var root = Load(kind, side);
        var limbs = root.GetComponentsInChildren<RagdollLimb>();

        // Requires each expected limb exactly once, and so also ensures that the lookup by name in
        // the loop finds an entry.
        Assert.Equal(Skeleton.Keys.Order(), limbs.Select(l => l.Name).Order());
        foreach (var limb in limbs)
        {
            var go = limb.GameObject;
            var (parent, bodyKind) = Skeleton[limb.Name];
            Assert.Equal(GameLayers.Body, go.Layer);
            Assert.Equal(ObjectTexts.BodyPart, go.Tag);
            var body = go.GetComponent<Rigidbody2D>()!;
            Assert.Same(body, limb.rigidbody);
            Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
            Assert.InRange(body.Mass, 0.5f, 5f);
            Assert.False(go.GetComponent<Collider2D>()!.IsTrigger, $"{limb.Name} collider is a trigger");
            Assert.Equal(bodyKind, go.GetComponent<Body>()!.kind);
            Assert.NotNull(go.GetComponent<SpriteRenderer>()!.Sprite);

            var hinge = go.GetComponent<HingeJoint2D>();
            // The root limb must have no hinge, and the joint checks below would fail on it, so it
            // is left here.
            if (parent is null)
            {
                Assert.Null(hinge);
                continue;
            }

            Assert.Equal(parent, hinge!.ConnectedBody!.Name);
            Assert.True(hinge.UseLimits, $"{limb.Name} turns without limits");
            // Zero must lie strictly inside the limits: -10 to 120 passes, while 0 to 120 fails.
            Assert.True(hinge.Limits.Min < 0f && hinge.Limits.Max > 0f, $"{limb.Name} cannot bend both ways from standing");
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void ThePersonNamesItsRagdollMountsAndClothSlots(string kind, ArtSide side)
    {
        var root = Load(kind, side);
        var people = root.GetComponent<Game.People>()!;
        var creature = root.GetComponent<RagdollCreature>()!;

        Assert.Same(creature, people.RC);
        Assert.NotNull(people.ani!.Controller);
        Assert.Equal(ObjectTexts.Hip, creature.centerOfMass!.Name);
        // The creature's centre limb and the person's center must share one body, not merely two
        // bodies at the same place.
        Assert.Same(creature.centerOfMass.rigidbody, people.center);
        Assert.True(creature.deactivateMusclesInAir);
        Assert.True(people.walkSpeed > 0f);

        // The weapon goes in the weapon hand, the shield on the other forearm, an explosive on the chest.
        Assert.Equal(ObjectTexts.LowerArmRight, people.WeaponNode!.Parent!.Name);
        Assert.Equal(ObjectTexts.LowerArmLeft, people.shieldNode!.Parent!.Name);
        Assert.Equal(ObjectTexts.BodyPart, people.BoomOnBodyNode!.Parent!.Name);

        // Every cloth kind has a slot; the paired limbs have one on each copy.
        Assert.Equal(Enum.GetValues<ClothKind>().Order(), people.allCloth.Select(c => c.kind).Distinct().Order());
        // Distinct in the check above hides how many slots a kind has, so the paired ones are
        // counted separately.
        Assert.Equal(2, people.allCloth.Count(c => c.kind == ClothKind.upArm));
        Assert.Equal(2, people.allCloth.Count(c => c.kind == ClothKind.lowLeg));
        Assert.All(people.allCloth, c => Assert.NotNull(c.sprite));

        // Only the feet feel the ground.
        var feeling = creature.ragdollLimbs.Where(l => l.isActiveGroundDetection).Select(l => l.Name).Order();
        Assert.Equal([ObjectTexts.ShinLeft, ObjectTexts.ShinRight], feeling);
        // Equality, not a bit test, so a ground mask that includes any further layer fails too.
        Assert.All(creature.ragdollLimbs.Where(l => l.isActiveGroundDetection), l => Assert.Equal(1 << GameLayers.Ground, (int)l.groundLayer));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void TheSpritesAreTheKindsOwnInItsSidesColours(string kind, ArtSide side)
    {
        var root = Load(kind, side);
        // The closing slash makes the prefix match a whole folder, so a sprite from the other side
        // or another kind fails.
        var folder = $"art/people/{kind}/{(side == ArtSide.Player ? "player" : "enemy")}/";
        Assert.All(root.GetComponentsInChildren<Body>(), b => Assert.StartsWith(folder, b.GetComponent<SpriteRenderer>()!.Sprite!.Path, StringComparison.Ordinal));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Picks the path for the side from the kind's record; a path with no template fails the test
    /// and names the path.
    /// </summary>
    private GameObject Load(string kind, ArtSide side)
    {
        var record = world.Matter.GetPeople(kind)!;
        var path = side == ArtSide.Player ? record.playerPeople_Url : record.enemyPeople_Url;
        return world.Bundle.LoadAsset<GameObject>(path) ?? throw new Xunit.Sdk.XunitException($"No template at '{path}'.");
    }
}
