using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// Ragdoll people: one template per kind and side. The root stands on the soles and carries the person, its
/// ragdoll and its animator; every segment of the art is a limb object right under the root with its sprite,
/// body, collider, hinge to the segment it hangs from, muscle and hit zone. Mount points sit in the hands and on
/// the chest; cloth slots sit just above the limbs they dress.
/// </summary>
public static class PersonTemplates
{
    /// <summary>Object names of the mount points and the cloth slots.</summary>
    public const string WeaponNodeName = "WeaponNode";
    public const string ShieldNodeName = "ShieldNode";
    public const string BoomNodeName = "BoomOnBodyNode";
    public const string ClothSlotName = "Cloth";

    /// <summary>Sorting orders: each art segment gets a band of <see cref="OrderStep"/> so its cloth and held items fit in between.</summary>
    public const int OrderStep = 4;

    /// <summary>Held shields show in front of the chest and behind the weapon arm.</summary>
    public const int ShieldOrder = (10 * OrderStep) - 1;

    /// <summary>The weapon is drawn under the weapon hand, so the fist closes over the grip.</summary>
    public const int WeaponOrder = (11 * OrderStep) - 1;

    /// <summary>Where the shield mount sits along the shield forearm, and how it is turned (the shield stands along the forearm).</summary>
    public const float ShieldGripY = -0.17f;

    /// <summary>How close the foot probe must come to the ground, in units.</summary>
    public const float GroundProbeRadius = 0.12f;

    /// <summary>Walking speed of the people, units per second.</summary>
    public const float WalkSpeed = 1.6f;

    public static void Add(BundleBuilder bundle, AnimatorController controller, SpriteShader limbShader)
    {
        foreach (var art in PeopleArt.People())
        {
            bundle.AddTemplate(TemplatePaths.Person(art.Kind, art.Side), Build(bundle, art, controller, limbShader));
        }
    }

    /// <summary>The template of one kind and side.</summary>
    public static GameObject Build(BundleBuilder bundle, PersonArt art, AnimatorController controller, SpriteShader limbShader) =>
        Build<People>(bundle, art, controller, limbShader);

    /// <summary>The template of one kind and side, with the person behaviour <typeparamref name="T"/>.</summary>
    public static GameObject Build<T>(BundleBuilder bundle, PersonArt art, AnimatorController controller, SpriteShader limbShader)
        where T : People
    {
        var root = new GameObject($"{art.Kind}_{PeopleArt.SideName(art.Side)}");
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var creature = root.AddComponent<RagdollCreature>();
        creature.deactivateMusclesInAir = true;
        creature.deactivateMusclesInAirDelay = 0.2f;
        creature.animator = animator;
        People people = root.AddComponent<T>();
        people.ani = animator;
        people.RC = creature;

        var objects = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var placed = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        var limbs = new List<RagdollLimb>();
        foreach (var limbArt in art.Limbs)
        {
            var at = limbArt.Parent is null
                ? new Vector2(0f, art.HipHeight)
                : placed[limbArt.Parent] + new Vector2(limbArt.JointX, limbArt.JointY);
            placed[limbArt.Name] = at;
            var parent = limbArt.Parent is null ? null : objects[limbArt.Parent];
            var limb = Limb(bundle, root, limbArt, at, parent, limbShader);
            objects[limbArt.Name] = limb.GameObject;
            limbs.Add(limb);
        }

        creature.ragdollLimbs = [.. limbs];
        var hip = objects[LimbNames.Hip].GetComponent<RagdollLimb>()!;
        creature.centerOfMass = hip;
        people.center = hip.rigidbody;
        people.walkSpeed = WalkSpeed;
        people.hipHeight = art.HipHeight;

        people.WeaponNode = Node(objects[LimbNames.LowArmFront], WeaponNodeName, new Vector2(art.HandX, art.HandY), 0f);
        people.shieldNode = Node(objects[LimbNames.LowArmBack], ShieldNodeName, new Vector2(0f, ShieldGripY), 180f);
        people.BoomOnBodyNode = Node(objects[LimbNames.Body], BoomNodeName, Vector2.Zero, 0f);
        foreach (var limbArt in art.Limbs)
        {
            if (SlotOf(limbArt.Limb) is { } kind)
            {
                people.allCloth.Add(new ClothPartOnPeople { kind = kind, sprite = ClothSlot(objects[limbArt.Name], limbArt) });
            }
        }

        return root;
    }

    /// <summary>The cloth slot that dresses a segment, if any: cloth covers the upper arms and the shins of both copies.</summary>
    public static ClothKind? SlotOf(LimbKind limb) => limb switch
    {
        LimbKind.Head => ClothKind.head,
        LimbKind.Body => ClothKind.body,
        LimbKind.Body2 => ClothKind.body2,
        LimbKind.Hip => ClothKind.hip,
        LimbKind.UpArm => ClothKind.upArm,
        LimbKind.LowLeg => ClothKind.lowLeg,
        _ => null,
    };

    private static RagdollLimb Limb(BundleBuilder bundle, GameObject root, LimbArt art, Vector2 at, GameObject? parent, SpriteShader limbShader)
    {
        var setup = LimbSetup.For(art.Name);
        var go = new GameObject(setup.Name)
        {
            Layer = GameLayers.Body,
            Tag = ObjectTexts.BodyPart,
        };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);

        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = MapTemplates.SpriteOf(bundle, art.Sprite);
        renderer.SortingOrder = art.Order * OrderStep;
        renderer.Shader = limbShader;

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = setup.Mass;
        body.AngularDrag = 0.05f;

        Collider2D collider;
        if (art.Limb == LimbKind.Head)
        {
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = MathF.Min(art.ColliderWidth, art.ColliderHeight) / 2f;
            collider = circle;
        }
        else
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(art.ColliderWidth, art.ColliderHeight);
            collider = box;
        }

        collider.Offset = new Vector2(art.ColliderX, art.ColliderY);

        // Feet grip the ground so a person standing still does not slide under a blow.
        collider.Friction = art.Limb == LimbKind.LowLeg ? 0.9f : 0.4f;

        if (parent is not null)
        {
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = parent.GetComponent<Rigidbody2D>();
            hinge.Anchor = Vector2.Zero;
            hinge.AutoConfigureConnectedAnchor = true;
            hinge.UseLimits = true;
            hinge.Limits = new JointAngleLimits2D(setup.MinAngle, setup.MaxAngle);
        }

        var limb = go.AddComponent<RagdollLimb>();
        limb.rigidbody = body;
        limb.muscleForce = setup.MuscleForce;
        limb.isCenterOfRagdoll = art.Limb == LimbKind.Hip;
        if (setup.FeelsGround)
        {
            // The probe sits on the sole: the collider's centre plus half its height down the shin.
            limb.isActiveGroundDetection = true;
            limb.groundLayer = 1 << GameLayers.Ground;
            limb.groundCheckOriginOffset = new Vector2(0f, -art.ColliderHeight / 2f);
            limb.groundCheckRadius = GroundProbeRadius;
        }

        var hit = go.AddComponent<Body>();
        hit.kind = setup.Kind;
        return limb;
    }

    private static SpriteRenderer ClothSlot(GameObject limb, LimbArt art)
    {
        var go = new GameObject(ClothSlotName) { Layer = GameLayers.Body };
        go.Transform.SetParent(limb.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = (art.Order * OrderStep) + 1;
        return r;
    }

    private static Transform Node(GameObject limb, string name, Vector2 at, float degrees)
    {
        var go = new GameObject(name) { Layer = GameLayers.Body };
        go.Transform.SetParent(limb.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalRotation = VectorMath.Euler(0f, 0f, degrees);
        return go.Transform;
    }
}
