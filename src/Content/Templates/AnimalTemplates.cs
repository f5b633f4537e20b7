using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The animals. The root is the body's centre: its rigid body (upright for good), its collider on the limb
/// layer tagged as an animal (standing on the ground, found by blades, bullets, blasts and riders), a second
/// copy of the collider on the animal layer so animals bump into each other, and the saddle joint. The view
/// under it carries the animator, the event relay and the segmented art.
/// </summary>
public static class AnimalTemplates
{
    public const string ViewName = "View";
    public const string BumpName = "Bump";
    public const string BreathName = "Breath";

    /// <summary>Sorting order of an animal's body; riders' limbs are drawn in front of it.</summary>
    public const int BodyOrder = 4;

    /// <summary>Life, speed, attack cooldown, power, reach, price, lock and whether a person can ride it.</summary>
    public static (int Life, float Speed, float Cd, int Power, float Reach, int Price, bool AdUnlock, bool Ride) Numbers(string id) => id switch
    {
        AnimalArt.Dog => (60, 2.6f, 0.8f, 12, 0.9f, 90, false, false),
        AnimalArt.Horse => (160, 2.2f, 1.4f, 18, 1.3f, 160, false, true),
        AnimalArt.Bear => (320, 0.8f, 1.8f, 40, 1.5f, 260, false, false),
        AnimalArt.Dragon => (420, 1.1f, 2f, 35, 2.4f, 400, true, true),
        _ => throw new ArgumentException($"No animal '{id}'.", nameof(id)),
    };

    /// <summary>The templates of the latest build, by id: the animal records hold the template itself.</summary>
    public static IReadOnlyDictionary<string, GameObject> Built { get; private set; } = new Dictionary<string, GameObject>();

    /// <summary>Builds every animal's animator and template.</summary>
    public static void Add(BundleBuilder bundle)
    {
        var result = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var a in AnimalArt.All)
        {
            var controller = AnimalAnimations.Add(bundle, a);
            var template = Build(bundle, a, controller);
            bundle.AddTemplate(Path(a.Id), template);
            result[a.Id] = template;
        }

        Built = result;
    }

    public static string Path(string id) => $"templates/animals/{id}.json";

    public static GameObject Build(BundleBuilder bundle, AnimalDesign a, AnimatorController controller)
    {
        var s = AnimalArt.ViewScale;
        var l = a.BodyLength;
        var h = a.BodyHeight;

        // From the soles to the top of the back, in world units around the body's centre.
        var feet = -(0.4f * h) - a.LegLength;
        var top = 0.5f * h;
        var size = new Vector2(l * 0.85f, top - feet);
        var offset = new Vector2(0f, (top + feet) / 2f);

        var root = new GameObject(a.Id) { Layer = GameLayers.Body, Tag = ObjectTexts.AnimalTag };
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 8f + (l * h * 40f);
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.Friction = 0.1f;

        var bump = new GameObject(BumpName) { Layer = GameLayers.Animal, Tag = ObjectTexts.AnimalTag };
        bump.Transform.SetParent(root.Transform, false);
        var bumpBox = bump.AddComponent<BoxCollider2D>();
        bumpBox.Size = size;
        bumpBox.Offset = offset;
        bumpBox.Friction = 0.1f;

        var view = new GameObject(ViewName);
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalScale = new Vector3(s, s, s);
        var animator = view.AddComponent<Animator>();
        animator.Controller = controller;
        var relay = view.AddComponent<aniState>();
        relay.anitor = animator;
        var pose = new GameObject(AnimalAnimations.PoseName);
        pose.Transform.SetParent(view.Transform, false);
        Parts(bundle, a, pose);

        Animal animal = a.Shape == AnimalShape.Dragon ? root.AddComponent<Animal_Dragon>() : root.AddComponent<Animal>();
        animal.ani = animator;
        animal.allNode = view.Transform;
        animal.aniS = relay;
        animal.center = body;
        var (_, _, _, _, _, _, _, ride) = Numbers(a.Id);
        animal.CanRide = ride;
        if (ride)
        {
            var saddle = root.AddComponent<DistanceJoint2D>();
            saddle.Anchor = new Vector2(0f, top + 0.15f);
            saddle.AutoConfigureConnectedAnchor = false;
            saddle.ConnectedAnchor = Vector2.Zero;
            saddle.Distance = 0.1f;
            saddle.Enabled = false;
            animal.sitJoint = saddle;
        }

        if (animal is Animal_Dragon dragon)
        {
            dragon.Eff = Breath(bundle, a, root);
        }

        return root;
    }

    private static void Parts(BundleBuilder bundle, AnimalDesign a, GameObject pose)
    {
        // Back to front: far wing, far legs, tail, body, near legs, head, near wing.
        var order = BodyOrder;
        if (a.Shape == AnimalShape.Dragon)
        {
            var far = Part(bundle, a, pose, AnimalArt.WingPart + "Far", AnimalArt.WingPart, AnimalArt.Joint(a, AnimalArt.WingPart), order - 3);
            far.Transform.LocalPosition += new Vector3(0.12f, 0.02f, 0f);
            far.GetComponent<SpriteRenderer>()!.Color = new Color(0.7f, 0.7f, 0.7f);
        }

        Part(bundle, a, pose, AnimalAnimations.Leg(false, true), AnimalArt.LegFar, Shifted(AnimalArt.Joint(a, AnimalArt.LegFar, true), 0.05f), order - 2);
        Part(bundle, a, pose, AnimalAnimations.Leg(false, false), AnimalArt.LegFar, Shifted(AnimalArt.Joint(a, AnimalArt.LegFar, false), 0.05f), order - 2);
        Part(bundle, a, pose, AnimalArt.TailPart, AnimalArt.TailPart, AnimalArt.Joint(a, AnimalArt.TailPart), order - 1);
        Part(bundle, a, pose, AnimalArt.BodyPart, AnimalArt.BodyPart, (0f, 0f), order);
        Part(bundle, a, pose, AnimalAnimations.Leg(true, true), AnimalArt.LegNear, Shifted(AnimalArt.Joint(a, AnimalArt.LegNear, true), -0.03f), order + 1);
        Part(bundle, a, pose, AnimalAnimations.Leg(true, false), AnimalArt.LegNear, Shifted(AnimalArt.Joint(a, AnimalArt.LegNear, false), -0.03f), order + 1);
        Part(bundle, a, pose, AnimalArt.HeadPart, AnimalArt.HeadPart, AnimalArt.Joint(a, AnimalArt.HeadPart), order + 2);
        if (a.Shape == AnimalShape.Dragon)
        {
            Part(bundle, a, pose, AnimalArt.WingPart, AnimalArt.WingPart, AnimalArt.Joint(a, AnimalArt.WingPart), order + 3);
        }
    }

    private static (float X, float Y) Shifted((float X, float Y) p, float dx) => (p.X + dx, p.Y);

    private static GameObject Part(BundleBuilder bundle, AnimalDesign a, GameObject pose, string name, string art, (float X, float Y) at, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(pose.Transform, false);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = MapTemplates.SpriteOf(bundle, AnimalArt.PartPath(a.Id, art));
        r.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// The dragon's fire, at the height of its mouth: it sits on the root (outside the mirrored view) and its jet
    /// sits at the mouth aimed along −x, so a half turn about z sends it the other way when the dragon turns.
    /// </summary>
    private static ParticleSystem Breath(BundleBuilder bundle, AnimalDesign a, GameObject root)
    {
        var s = AnimalArt.ViewScale;
        var (hx, hy) = AnimalArt.Joint(a, AnimalArt.HeadPart);
        var neck = a.NeckLength / s;
        var head = a.HeadSize / s;
        var mouthX = (hx - (neck * 0.6f) - (head * 0.95f)) * s;
        var mouthY = (hy + (neck * 0.8f) - (head * 0.05f)) * s;
        var go = new ParticleSystemBuilder(BreathName).Looping(0.5f).PlayOnAwake(false).Rate(0f)
            .Child(EffectTemplates.FlameJet(bundle, 2.2f).At(new Vector3(mouthX, 0f, 0f)).Aim(-Vector2.UnitX))
            .At(new Vector3(0f, mouthY, 0f)).BuildIn(root.Transform);
        go.Name = BreathName;
        return go.GetComponent<ParticleSystem>()!;
    }
}
