/*
 * Builds the ragdoll lab's game objects in code and registers them in a bundle as templates. Add
 * is the way in: it calls one private builder per template and stores the result under a LabTexts
 * path. Where one template refers to another, the order of calls matters, since the burst needs
 * the finished splat and the sniper the finished bullet. Creatures are put together limb by limb:
 * Limb makes the body, collider and hinge, Arm shapes the long limbs, and a Part hands the
 * references on to the next limb down. The surface table feeds both Room and SurfaceSizes, so
 * colliders and pictures take their measure from the same numbers.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The ragdoll lab's templates: the room with its surfaces, markers and moving platform; the player's creature and
/// the dummy (one skeleton of hinged limbs, each pivoted at its joint); the sword, the sniper and its bullet; the
/// splat, the burst that leaves splats, the bullet's hit; the pointer with its bomb; the on-screen joystick.
/// </summary>
public static class LabTemplates
{
    /// <summary>
    /// Higher orders draw in front. The gaps leave room for offsets within a group: limbs run from
    /// LimbOrder - 2 = 8 (left arm) to LimbOrder + 3 = 13 (right hand), which stays above the
    /// surfaces at 0 and below the items at 20.
    /// </summary>
    public const int BackdropOrder = -100;
    public const int SurfaceOrder = 0;
    public const int LimbOrder = 10;
    public const int ItemOrder = 20;
    public const int EffectOrder = 30;
    public const int PointerOrder = 100;

    /// <summary>The room's solid surfaces: sprite, centre and size. Their sprites mask the splats.</summary>
    private static readonly (string Name, string Sprite, Vector2 Centre, Vector2 Size)[] Surfaces =
    [
        ("Floor", LabArt.Floor, new(0f, -0.5f), new(23.4f, 1f)),
        ("WallLeft", LabArt.Wall, new(-11.4f, 5.5f), new(0.6f, 11f)),
        ("WallRight", LabArt.Wall, new(11.4f, 5.5f), new(0.6f, 11f)),
        ("Ceiling", LabArt.Ceiling, new(0f, 11.75f), new(23.4f, 1.5f)),
        ("ShelfLeft", LabArt.Shelf, new(-7.5f, 2.4f), new(4f, 0.4f)),
        ("ShelfRight", LabArt.Shelf, new(7.5f, 2.4f), new(4f, 0.4f)),
    ];

    private static readonly Vector2 PlatformSize = new(3f, 0.35f);
    /// <summary>
    /// At this height the platform's top is 2.4 + 0.175 = 2.575, almost level with the shelf tops
    /// at 2.4 + 0.2 = 2.6.
    /// </summary>
    private static readonly Vector3 PlatformStart = new(-3.2f, 2.4f, 0f);
    /// <summary>
    /// The end must leave the shelf free: here the platform's right edge is 3.2 + 1.5 = 4.7, while
    /// the right shelf begins at 7.5 - 2 = 5.5, a gap of 0.8. The start mirrors this on the left.
    /// </summary>
    private static readonly Vector3 PlatformEnd = new(3.2f, 2.4f, 0f);

    /// <summary>
    /// Heights follow the surface table and must move with it. Floor markers sit 0.02 above the
    /// floor's top at 0, DummyStand2 sits 0.02 above the right shelf's top at 2.6, and the hanging
    /// markers lie on the ceiling's underside, 11.75 - 0.75 = 11.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] RoomMarkers =
    [
        ("Spawn1", new(-7f, 0.02f, 0f)),
        ("Spawn2", new(-4.5f, 0.02f, 0f)),
        ("DummyStand1", new(5f, 0.02f, 0f)),
        ("DummyStand2", new(7.5f, 2.62f, 0f)),
        ("DummyStand3", new(9.8f, 0.02f, 0f)),
        ("DummyHang1", new(1.5f, 11f, 0f)),
        ("DummyHang2", new(-4.5f, 11f, 0f)),
        ("SwordSpot", new(-2.2f, 0.1f, 0f)),
        ("SniperSpot", new(-5.8f, 0.2f, 0f)),
    ];

    /// <summary>The size of each surface and of the platform, which their pictures are drawn to fit.</summary>
    public static IReadOnlyDictionary<string, (float W, float H)> SurfaceSizes()
    {
        var sizes = new Dictionary<string, (float W, float H)>(StringComparer.Ordinal);
        foreach (var s in Surfaces)
        {
            // Keyed by sprite, not by surface: both walls write the same key with the same size,
            // as do both shelves. Surfaces that share a sprite must therefore share a size, or the
            // last one in the table wins.
            sizes[s.Sprite] = (s.Size.X, s.Size.Y);
        }

        // The platform is not in the surface table because it also needs a body and a mover, so
        // its size is added by hand.
        sizes[LabArt.Platform] = (PlatformSize.X, PlatformSize.Y);
        return sizes;
    }

    public static void Add(BundleBuilder bundle)
    {
        var movement = new RagdollCreatureMovement
        {
            Path = LabTexts.Movement,

            // Our limbs weigh in kilograms: these speeds and pushes suit a figure of about 9 kg in all.
            movementSpeed = 5,
            jumpMovementSpeed = 4,
            jumpForce = 95,
            jumpGravityScale = 1.6f,
            jumpDelay = 0.75f,
        };
        // The same instance goes into the bundle as data and into the player's controller, so both
        // refer to one set of values.
        bundle.AddData(LabTexts.Movement, movement);

        // Built once and kept in a variable: the burst must refer to the very object registered as
        // the splat template, not to a second copy.
        var splat = Splat(bundle);
        bundle.AddTemplate(LabTexts.SplatTemplate, splat);
        bundle.AddTemplate(LabTexts.BurstTemplate, Burst(bundle, splat));
        bundle.AddTemplate(LabTexts.HitTemplate, Hit(bundle));
        bundle.AddTemplate(LabTexts.BlastTemplate, EffectTemplates.Blast(bundle).BuildTemplate());
        // Needed before the sniper, whose gun keeps a reference to this object as its bullet
        // prefab.
        var bullet = Bullet(bundle);
        bundle.AddTemplate(LabTexts.BulletTemplate, bullet);
        bundle.AddTemplate(LabTexts.SwordTemplate, Sword(bundle));
        bundle.AddTemplate(LabTexts.SniperTemplate, Sniper(bundle, bullet));
        // Both creatures come from one builder, so a change to the skeleton reaches player and
        // dummy alike. The movement data is used only when player is true.
        bundle.AddTemplate(LabTexts.CreatureTemplate, Creature(bundle, movement, player: true));
        bundle.AddTemplate(LabTexts.DummyTemplate, Creature(bundle, movement, player: false));
        bundle.AddTemplate(LabTexts.RoomTemplate, Room(bundle));
        bundle.AddTemplate(LabTexts.PointerTemplate, Pointer(bundle));
        bundle.AddTemplate(LabTexts.JoystickTemplate, Joystick(bundle));
    }

    private static Sprite Sprite(BundleBuilder bundle, string path) => MapTemplates.SpriteOf(bundle, path);

    private static GameObject Room(BundleBuilder bundle)
    {
        var root = new GameObject("LabRoom");
        var back = new GameObject("Backdrop");
        back.Transform.SetParent(root.Transform, false);
        back.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var br = back.AddComponent<SpriteRenderer>();
        br.Sprite = Sprite(bundle, LabArt.Backdrop);
        br.SortingOrder = BackdropOrder;

        // Table positions are used as local positions under the root, so the whole room can be
        // placed by moving the root.
        foreach (var (name, sprite, centre, size) in Surfaces)
        {
            Surface(bundle, root, name, sprite, new Vector3(centre, 0f), size);
        }

        var platform = Surface(bundle, root, "MovingPlatform", LabArt.Platform, PlatformStart, PlatformSize);
        var body = platform.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and collisions do not push the platform about; its motion is left
        // to the MovingPlatform component.
        body.BodyType = RigidbodyType2D.Kinematic;
        var mover = platform.AddComponent<MovingPlatform>();
        mover.targetPosition = PlatformEnd;
        mover.speed = 1.5f;

        // A marker is an empty object with nothing but a name and a position. The name is all that
        // tells one from another, so renaming one here affects whatever looks it up by name.
        foreach (var (name, at) in RoomMarkers)
        {
            var m = new GameObject(name);
            m.Transform.SetParent(root.Transform, false);
            m.Transform.LocalPosition = at;
        }

        return root;
    }

    /// <summary>
    /// Makes one solid piece of the room with its picture, splat mask and collider. The sprite is
    /// not scaled to the size given here: picture and collider match only if the art was drawn to
    /// the measures from SurfaceSizes.
    /// </summary>
    private static GameObject Surface(BundleBuilder bundle, GameObject root, string name, string sprite, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name) { Layer = LabLayers.Surface };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(bundle, sprite);
        r.SortingOrder = SurfaceOrder;

        // Splats show only where a surface is.
        go.AddComponent<SpriteMask>().Sprite = r.Sprite;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.8f;
        return go;
    }

    /// <summary>A ragdoll of hinged limbs; the player's one walks, aims its right arm and holds with its right hand.</summary>
    private static GameObject Creature(BundleBuilder bundle, RagdollCreatureMovement movement, bool player)
    {
        var root = new GameObject(player ? "Player" : "Dummy");
        var creature = root.AddComponent<RagdollCreature>();
        root.AddComponent<Health>().health = player ? 100 : LabRoom.DummyHealth;
        root.AddComponent<DisableCollider2D>();

        // A dummy keeps its muscles in the air (hanging, flung by a blast) and only the muscle switch or death
        // lets them go; the player goes limp in a long fall and stands up again on landing.
        creature.deactivateMusclesInAir = player;

        var (tw, th) = LabArt.TorsoSize;
        // Joint heights above the root's origin, which lies at the feet. The shins end at hip
        // minus the lengths of thigh and shin, so a change to either length shifts the soles
        // unless hip changes with it.
        const float hip = 0.9f;
        const float shoulder = 1.44f;
        var torsoCentre = hip + (th / 2f);
        // The torso is the root of the hinge chain: it has no parent and so gets no hinge. Unlike
        // the other limbs its origin is its middle, hence the centre height above and the zero box
        // offset.
        var torso = Limb(bundle, root, "Torso", LabArt.Torso, new Vector2(0f, torsoCentre), 3f, null, box: (new Vector2(tw, th), Vector2.Zero));
        torso.Limb.isCenterOfRagdoll = true;
        // The neck joint is at the torso's top edge. The circle's centre is raised by its radius
        // plus 0.03, so the head's lowest point stays 0.03 above the joint.
        var head = Limb(bundle, root, "Head", LabArt.Head, new Vector2(0f, hip + th), 1f, torso, circle: (LabArt.HeadRadius, new Vector2(0f, LabArt.HeadRadius + 0.03f)));
        head.Renderer.SortingOrder = LimbOrder + 1;

        // Each joint down the arm lies at the shoulder height less the lengths of the segments
        // above it, and each segment takes the one before it as parent, so they must be created
        // from the shoulder outwards. The left arm draws behind torso and legs.
        var upperL = Arm(bundle, root, "UpperArmLeft", LabArt.UpperArm, new Vector2(-0.02f, shoulder), 0.5f, torso, LabArt.UpperArmSize, LimbOrder - 2);
        var lowerL = Arm(bundle, root, "LowerArmLeft", LabArt.LowerArm, new Vector2(-0.02f, shoulder - LabArt.UpperArmSize.L), 0.4f, upperL, LabArt.LowerArmSize, LimbOrder - 2);
        Limb(bundle, root, "HandLeft", LabArt.Hand, new Vector2(-0.02f, shoulder - LabArt.UpperArmSize.L - LabArt.LowerArmSize.L), 0.2f, lowerL,
            circle: (LabArt.HandRadius, new Vector2(0f, -LabArt.HandRadius))).Renderer.SortingOrder = LimbOrder - 2;

        // Both legs share one order, LimbOrder - 1, which puts them behind the torso and in front
        // of the left arm. The small x offsets set the hips 0.14 apart.
        foreach (var (side, x) in new[] { ("Left", -0.07f), ("Right", 0.07f) })
        {
            var thigh = Arm(bundle, root, $"Thigh{side}", LabArt.Thigh, new Vector2(x, hip), 1.2f, torso, LabArt.ThighSize, LimbOrder - 1);
            var shin = Arm(bundle, root, $"Shin{side}", LabArt.Shin, new Vector2(x, hip - LabArt.ThighSize.L), 0.8f, thigh, LabArt.ShinSize, LimbOrder - 1);
            // Only the shins look for ground. They use the same GroundMask that the splat burst
            // collides with, so a change to that mask affects standing and splats together.
            shin.Limb.isActiveGroundDetection = true;
            shin.Limb.groundLayer = LabLayers.GroundMask;
            shin.Limb.groundCheckOriginOffset = new Vector2(0f, -(LabArt.ShinSize.L / 2f) + 0.02f);
            shin.Limb.groundCheckRadius = 0.07f;
        }

        var upperR = Arm(bundle, root, "UpperArmRight", LabArt.UpperArm, new Vector2(0.02f, shoulder), 0.5f, torso, LabArt.UpperArmSize, LimbOrder + 2);
        var lowerR = Arm(bundle, root, "LowerArmRight", LabArt.LowerArm, new Vector2(0.02f, shoulder - LabArt.UpperArmSize.L), 0.4f, upperR, LabArt.LowerArmSize, LimbOrder + 2);
        // Kept in a variable, unlike the left hand, because the player's reach, grab and
        // interaction components are all attached to it.
        var hand = Limb(bundle, root, "HandRight", LabArt.Hand, new Vector2(0.02f, shoulder - LabArt.UpperArmSize.L - LabArt.LowerArmSize.L), 0.2f, lowerR,
            circle: (LabArt.HandRadius, new Vector2(0f, -LabArt.HandRadius)));
        hand.Renderer.SortingOrder = LimbOrder + 3;

        if (player)
        {
            // Reach: a trigger round the hand finds items to pick up.
            var reach = hand.Object.AddComponent<CircleCollider2D>();
            reach.Radius = 0.55f;
            reach.Offset = new Vector2(0f, -LabArt.HandRadius);
            reach.IsTrigger = true;

            // The hold point, the reach trigger and the hand's solid circle share one centre, a
            // hand radius below the wrist joint. Items are thus held in the middle of the hand and
            // reached for equally on all sides.
            var hold = new GameObject("HoldPoint");
            hold.Transform.SetParent(hand.Object.Transform, false);
            hold.Transform.LocalPosition = new Vector3(0f, -LabArt.HandRadius, 0f);

            var grab = hand.Object.AddComponent<Grab>();
            grab.grabLayer = LabLayers.GrabMask;
            grab.grabPoint = hold.Transform;
            var interact = hand.Object.AddComponent<Interact>();
            interact.root = root;
            interact.parent = hand.Body;
            interact.position = hold.Transform;

            var controller = root.AddComponent<RagdollCreatureController>();
            controller.movement = movement;
            var ik = root.AddComponent<RagdollLimbIK>();
            // The chain is named from its tip back to its base: the hand first, the upper arm
            // last. The torso stays outside it, so aiming bends only the right arm.
            ik.firstLimb = hand.Object;
            ik.lastLimb = upperR.Object;
            ik.chainLengthResolver = ChainLengthResolver.Automatic;
            ik.isActive = true;

            // An empty object under the root that serves as the point to aim at. It is handed to
            // LabPlayer together with the IK component, not to the IK component directly.
            var aim = new GameObject("AimTarget");
            aim.Transform.SetParent(root.Transform, false);
            root.AddComponent<PlayerInput>();
            // Gathers the references set up above, so this block must stay after the components it
            // wires together. The shoulder is the right upper arm's transform, whose origin is the
            // shoulder joint.
            var glue = root.AddComponent<LabPlayer>();
            glue.controller = controller;
            glue.grab = grab;
            glue.interact = interact;
            glue.ik = ik;
            glue.shoulder = upperR.Object.Transform;
            glue.aimTarget = aim;
        }
        return root;
    }

    /// <summary>
    /// Makes a long limb, leg segments included, that hangs from its joint. The box is shifted down
    /// by half its length: a length of 0.4 gives an offset of -0.2, so the box runs from the joint
    /// at 0 to -0.4.
    /// </summary>
    private static Part Arm(BundleBuilder bundle, GameObject root, string name, string sprite, Vector2 joint, float mass, Part parent, (float W, float L) size, int order)
    {
        var p = Limb(bundle, root, name, sprite, joint, mass, parent, box: (new Vector2(size.W, size.L), new Vector2(0f, -size.L / 2f)));
        p.Renderer.SortingOrder = order;
        return p;
    }

    /// <summary>
    /// Makes one limb as a direct child of the root, not of its parent limb; only the hinge ties
    /// the two together. The position is therefore relative to the root and must be the joint
    /// itself. A box takes precedence over a circle if both are given, and with neither the limb
    /// has no collider.
    /// </summary>
    private static Part Limb(
        BundleBuilder bundle,
        GameObject root,
        string name,
        string sprite,
        Vector2 at,
        float mass,
        Part? parent,
        (Vector2 Size, Vector2 Offset)? box = null,
        (float Radius, Vector2 Offset)? circle = null)
    {
        var go = new GameObject(name) { Layer = LabLayers.Limb };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        if (box is { } b)
        {
            var c = go.AddComponent<BoxCollider2D>();
            c.Size = b.Size;
            c.Offset = b.Offset;
            c.Friction = 0.6f;
        }
        else if (circle is { } ci)
        {
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = ci.Radius;
            c.Offset = ci.Offset;
        }

        if (parent is not null)
        {
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = parent.Body;
            // The hinge sits at the limb's own origin, which is why each limb is placed at its
            // joint and its collider is offset away from it.
            hinge.Anchor = Vector2.Zero;
        }

        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(bundle, sprite);
        // A default for the torso; Arm and the calls for head and hands overwrite it afterwards.
        r.SortingOrder = LimbOrder;
        var limb = go.AddComponent<RagdollLimb>();
        limb.rigidbody = body;
        return new Part(go, body, limb, r);
    }

    private static GameObject Sword(BundleBuilder bundle)
    {
        // The box runs along x from 0.4 - 0.6 = -0.2 to 0.4 + 0.6 = 1.0, so the origin, where the
        // grip is, lies near one end and the blade extends towards +x.
        var go = Item(bundle, "Sword", LabArt.Sword, 0.6f, new Vector2(1.2f, 0.14f), new Vector2(0.4f, 0f));
        go.AddComponent<Sword>();

        // Held along the arm, the blade pointing where the hand points.
        go.AddComponent<Equipable>().rotationOffset = -90f;
        return go;
    }

    private static GameObject Sniper(BundleBuilder bundle, GameObject bullet)
    {
        var go = Item(bundle, "Sniper", LabArt.Sniper, 1f, new Vector2(1.4f, 0.22f), new Vector2(0.34f, 0f));
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(go.Transform, false);
        // Lies beyond the gun's own collider, which ends at 0.34 + 0.7 = 1.04. A bullet of radius
        // 0.04 centred here reaches back to 1.08 and does not start inside the gun.
        muzzle.Transform.LocalPosition = new Vector3(1.12f, 0.005f, 0f);
        var gun = go.AddComponent<Sniper>();
        gun.startPosition = muzzle.Transform;
        gun.bulletPrefab = bullet;
        gun.bulletSpeed = 45f;
        gun.shootDelay = 1f;
        // Turns the gun's +x, along which the barrel points, to -y, the direction in which the arm
        // and hand extend from their joints.
        go.AddComponent<Equipable>().rotationOffset = -90f;
        go.AddComponent<RotationFlipper>();
        return go;
    }

    /// <summary>
    /// The common base of things that can be picked up. The layer and the tag mark the object as
    /// such; the caller adds what makes it a weapon, including the Equipable.
    /// </summary>
    private static GameObject Item(BundleBuilder bundle, string name, string sprite, float mass, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name) { Layer = LabLayers.Item, Tag = LabTexts.PickUpTag };
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.Friction = 0.7f;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(bundle, sprite);
        r.SortingOrder = ItemOrder;
        return go;
    }

    private static GameObject Bullet(BundleBuilder bundle)
    {
        var go = new GameObject("Bullet") { Layer = LabLayers.Bullet };
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.05f;
        // Without gravity the bullet flies straight along the line of aim.
        body.GravityScale = 0f;
        // The bullet is small and fast. With a physics step of 0.02 s, for example, a speed of 45
        // covers 0.9 per step, more than the 0.4 thickness of a shelf, so checks at the end of
        // each step alone could miss it.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().Radius = 0.04f;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(bundle, LabArt.Bullet);
        r.SortingOrder = ItemOrder + 1;
        go.AddComponent<SniperBullet>();
        return go;
    }

    private static GameObject Splat(BundleBuilder bundle)
    {
        var go = new GameObject("Splat");
        var r = go.AddComponent<SpriteRenderer>();
        // A starting picture only; the full set goes to ColorSplat below. The list must hold at
        // least one entry, or this index throws.
        r.Sprite = Sprite(bundle, LabArt.Splats[0]);
        r.SortingOrder = ColorSplat.SortingOrder;
        // Pairs with the SpriteMask that Surface adds: the part of a splat that hangs over a
        // surface's edge is not drawn. Without those masks no splat would show at all.
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        go.AddComponent<ColorSplat>().sprites = [.. LabArt.Splats.Select(s => Sprite(bundle, s))];
        return go;
    }

    /// <summary>Drops in the limb's colour that fly off the hit and leave splats where they land.</summary>
    private static GameObject Burst(BundleBuilder bundle, GameObject splat)
    {
        // Full lifetime loss with no bounce ends a drop at its first contact with the ground mask.
        // World space keeps drops already in flight from following the emitter, and since nothing
        // plays on awake, the code that spawns the burst has to start it.
        var go = new ParticleSystemBuilder("SplatBurst").Once(0.1f).PlayOnAwake(false).Burst(0f, 14, 20).Lifetime(0.8f, 1.4f)
            .Speed(2.5f, 6.5f).Size(0.07f, 0.13f).Gravity(1f).Circle(0.05f).WorldSpace().MaxParticles(120)
            .Sprite(Sprite(bundle, LabArt.Drop)).Collide(LabLayers.GroundMask, bounce: 0f, lifetimeLoss: 1f)
            .Sorting(SortingLayers.Default, EffectOrder).BuildTemplate();
        go.AddComponent<ColorSplatParticles>().colorSplatPrefab = splat;
        return go;
    }

    /// <summary>A short spray along the bullet's flight out of the wound.</summary>
    private static GameObject Hit(BundleBuilder bundle) =>
        new ParticleSystemBuilder("BulletHit").Once(0.1f).PlayOnAwake(false).Burst(0f, 10, 14).Lifetime(0.2f, 0.45f).Speed(4f, 9f)
            .Size(0.04f, 0.08f).Cone(18f, 0.02f).Gravity(0.5f).Stretched(2f, 0.04f).FadeOut().WorldSpace().MaxParticles(40)
            .Sprite(Sprite(bundle, LabArt.Drop)).Sorting(SortingLayers.Default, EffectOrder + 1).BuildTemplate();

    /// <summary>
    /// Joins the cursor picture and the bomb in one object, so the explosion is centred wherever
    /// FollowMouse has put the pointer.
    /// </summary>
    private static GameObject Pointer(BundleBuilder bundle)
    {
        var go = new GameObject("Pointer");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(bundle, LabArt.Pointer);
        r.SortingOrder = PointerOrder;
        go.AddComponent<FollowMouse>();
        var bomb = go.AddComponent<Explosion>();
        bomb.explosionRadius = 3f;
        bomb.explosionForce = 160f;
        return go;
    }

    /// <summary>The joystick at the lower left: an area (the moving mode's field), the base, the handle and the knob.</summary>
    private static GameObject Joystick(BundleBuilder bundle)
    {
        // RectTransform is passed to the constructor so that the object's transform is one from
        // the start; the cast for mainCanvas below relies on it. The other two types are fetched
        // right after, hence the null-forgiving marks.
        var root = new GameObject("JoystickCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = 50;
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;

        // Pivot and position are both zero, so the area grows from the screen's lower left corner
        // and its children's positions count from there.
        var area = Rect(bundle, root.Transform, "JoystickArea", LabArt.JoystickArea, new Vector2(0f, 0f), new Vector2(250f, 210f), Vector2.Zero);
        area.GetComponent<Image>()!.RaycastTarget = true;
        // The shared centre of base, handle and knob. The base, 160 wide, then spans 35 to 195
        // across and 25 to 185 up, inside the area of 250 by 210.
        var home = new Vector2(115f, 105f);
        var baseRect = Rect(bundle, area.Transform, "JoystickBase", LabArt.JoystickBase, home, new Vector2(160f, 160f), new Vector2(0.5f, 0.5f));
        // Rect turns raycasts off. Only the area and the base turn them on again, so the handle
        // and knob lying over the base do not take the touches meant for it.
        baseRect.GetComponent<Image>()!.RaycastTarget = true;
        var handle = Rect(bundle, area.Transform, "JoystickHandle", LabArt.JoystickHandle, home, new Vector2(78f, 78f), new Vector2(0.5f, 0.5f));
        var knob = Rect(bundle, area.Transform, "JoystickKnob", LabArt.JoystickKnob, home, new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        var panel = baseRect.AddComponent<JoysticksPanel>();
        panel.rectTransform = (RectTransform)baseRect.Transform;
        panel.handlerbarRect = (RectTransform)handle.Transform;
        panel.barRect = (RectTransform)knob.Transform;
        panel.mainCanvas = (RectTransform)root.Transform;
        return root;
    }

    /// <summary>
    /// Makes one image fixed to its parent's lower left corner. Both anchors are at the same point,
    /// so SizeDelta is the actual size and the position is an offset from that corner to the pivot.
    /// </summary>
    private static GameObject Rect(BundleBuilder bundle, Transform parent, string name, string sprite, Vector2 at, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite(bundle, sprite);
        image.RaycastTarget = false;
        return go;
    }

    /// <summary>
    /// What the builder needs from a finished limb: the body for the next hinge, the limb for its
    /// settings, the renderer for its order and the object for further components.
    /// </summary>
    private sealed record Part(GameObject Object, Rigidbody2D Body, RagdollLimb Limb, SpriteRenderer Renderer);
}
