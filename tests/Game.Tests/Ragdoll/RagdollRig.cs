/*
 * Builds the small physics world that the ragdoll tests run in, along with the creatures, boxes
 * and weapons they use. The constructor points process-wide settings (gamepads, input mode, random
 * source, log) at test versions, adds the floor and takes a first step; Dispose puts those
 * settings back, so each rig must be disposed before another test relies on them. Nothing moves on
 * its own: a test sets up objects or input, calls Steps or Seconds, then reads the result.
 * Creature returns a Rag, through which tests reach limbs by name.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// A headless world stepped one physics step (0.02 s) per frame, with a floor whose top is at y = 0 and small
/// ragdolls built in code: a torso (the centre), a head, two legs that test for ground and a right arm of upper arm,
/// forearm and hand, each limb pivoted at its joint and hanging down from it.
/// </summary>
public sealed class RagdollRig : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>
    /// Kept in a field because Dispose must hand RemoveSink the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public RagdollRig()
    {
        Host = new HeadlessHost(Step);
        // Pads and Logs have initialisers, which run before the constructor body, so both exist by
        // the time they are used here.
        Gamepads.Source = Pads;
        LabLayers.Apply();
        InputSystemSwitcher.UseNewInputSystem = false;
        // A fixed seed gives the same sequence of random choices in each run.
        RagdollRandom.Source = new Random(7);
        Log.ConsoleEnabled = false;
        sink = (level, message) =>
        {
            // Messages below Warning are dropped, so a test that counts Logs sees just warnings
            // and worse.
            if (level >= LogLevel.Warning)
            {
                Logs.Add(message);
            }
        };
        Log.AddSink(sink);
        // The box is 1 high and centred at y = -0.5, which puts its top at 0.
        Floor = Box("Floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f), dynamic: false, LabLayers.Surface);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FakeInputSource Device => Host.Input;

    public FakeGamepadSource Pads { get; } = new();

    public GameObject Floor { get; }

    public List<string> Logs { get; } = [];

    public void Steps(int n = 1) => Host.Step(n);

    /// <summary>
    /// Rounds to whole steps, since a float quotient can land just under the whole number and a
    /// plain cast would lose a step. Seconds(0.24f) runs 12 steps.
    /// </summary>
    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Step));

    /// <summary>A box; static ones stand still, dynamic ones fall.</summary>
    public GameObject Box(string name, Vector2 at, Vector2 size, bool dynamic = true, int layer = LabLayers.Item, float mass = 1f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        // A static box gets no Rigidbody2D at all, so a test can add one of its own, for instance
        // a kinematic one.
        if (dynamic)
        {
            go.AddComponent<Rigidbody2D>().Mass = mass;
        }

        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>A falling box that hurts like <paramref name="type"/>.</summary>
    public TestWeapon Weapon(Vector2 at, WeaponType type, int damage, Vector2? size = null)
    {
        var go = Box("Weapon", at, size ?? new Vector2(0.3f, 0.3f), dynamic: true, LabLayers.Item, mass: 0.5f);
        var w = go.AddComponent<TestWeapon>();
        w.SetWeaponType(type);
        w.SetDamage(damage);
        return w;
    }

    /// <summary>A ragdoll whose feet stand at (<paramref name="x"/>, <paramref name="feetY"/>).</summary>
    public Rag Creature(float x = 0f, float feetY = 0.02f, int health = 0, string name = "Creature")
    {
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(x, feetY, 0f);
        var rc = root.AddComponent<RagdollCreature>();
        // With health at 0 or below, the creature has no Health component.
        if (health > 0)
        {
            root.AddComponent<Health>().health = health;
        }

        var limbs = new Dictionary<string, RagdollLimb>();
        // Adds one limb with its joint given relative to the root. The parent limb must have been
        // added earlier, because it is looked up in limbs and a missing name throws.
        RagdollLimb Add(string limbName, Vector2 joint, Vector2 size, float mass, string? parent, bool centred = false, bool feet = false)
        {
            var go = new GameObject(limbName) { Layer = LabLayers.Limb };
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(joint, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = mass;
            var col = go.AddComponent<BoxCollider2D>();
            col.Size = size;
            // Moves the collider down by half its height so that its top edge lies on the joint. A
            // leg 0.9 high with its joint at 0.9 ends at 0, level with the root.
            col.Offset = centred ? Vector2.Zero : new Vector2(0f, -size.Y / 2f);
            if (parent is not null)
            {
                var hinge = go.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = limbs[parent].rigidbody;
                hinge.Anchor = Vector2.Zero;
            }

            go.AddComponent<SpriteRenderer>().Color = Color.FromHex("#D04040");
            var limb = go.AddComponent<RagdollLimb>();
            limb.rigidbody = rb;
            if (feet)
            {
                limb.isActiveGroundDetection = true;
                limb.groundLayer = LabLayers.GroundMask;
                limb.groundCheckOriginOffset = new Vector2(0f, (-size.Y / 2f) + 0.02f);
                limb.groundCheckRadius = 0.07f;
            }

            limbs[limbName] = limb;
            return limb;
        }

        // The torso is centred on its position and spans 0.9 to 1.5, which is why the legs are
        // jointed at 0.9 and the head at 1.5.
        var torso = Add("Torso", new Vector2(0f, 1.2f), new Vector2(0.34f, 0.6f), 3f, null, centred: true);
        torso.isCenterOfRagdoll = true;
        Add("Head", new Vector2(0f, 1.5f), new Vector2(0.3f, 0.3f), 1f, "Torso", centred: false);
        // Overrides the downward offset that Add gave: the head stands up from its joint, from 1.5
        // to 1.8, where it would otherwise overlap the torso.
        limbs["Head"].GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 0.15f);
        Add("LegLeft", new Vector2(-0.07f, 0.9f), new Vector2(0.14f, 0.9f), 2f, "Torso", feet: true);
        Add("LegRight", new Vector2(0.07f, 0.9f), new Vector2(0.14f, 0.9f), 2f, "Torso", feet: true);
        // Each arm part starts where the one above ends: 1.44 - 0.34 = 1.1 for the forearm, then
        // 1.1 - 0.3 = 0.8 for the hand.
        Add("UpperArm", new Vector2(0.02f, 1.44f), new Vector2(0.1f, 0.34f), 0.5f, "Torso");
        Add("LowerArm", new Vector2(0.02f, 1.1f), new Vector2(0.1f, 0.3f), 0.4f, "UpperArm");
        Add("Hand", new Vector2(0.02f, 0.8f), new Vector2(0.12f, 0.12f), 0.2f, "LowerArm");
        root.AddComponent<DisableCollider2D>();
        // The creature component was added while the root had no limbs, so it is initialised here,
        // after the limbs and hinges are in place.
        rc.Initialize();
        return new Rag(root, rc, limbs);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        InputSystemSwitcher.UseNewInputSystem = false;
        // The constructor does not touch this switch; resetting it keeps a test that turned it off
        // from affecting later ones.
        InputCapabilities.LegacyInputEnabled = true;
        Gamepads.Source = null;
        RagdollRandom.Source = new Random();
    }
}

/// <summary>One ragdoll of the rig and its limbs by name.</summary>
public sealed record Rag(GameObject Root, RagdollCreature Creature, Dictionary<string, RagdollLimb> Limbs)
{
    /// <summary>
    /// Throws KeyNotFoundException for a name that Creature did not add.
    /// </summary>
    public RagdollLimb this[string name] => Limbs[name];

    public Rigidbody2D Centre => Creature.centerOfMass!.rigidbody!;
}

/// <summary>A weapon whose type and damage a test sets.</summary>
public sealed class TestWeapon : Behaviour, IWeapon
{
    private WeaponType type;
    private int damage;

    public WeaponType GetWeaponType() => type;

    public void SetWeaponType(WeaponType t) => type = t;

    public int GetDamage() => damage;

    public void SetDamage(int d) => damage = d;
}
