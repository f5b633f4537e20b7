/*
 * Sets up the physics world for the people tests and builds ragdoll people in it. The constructor
 * starts the test bed first, then hooks the log, registers the test person's record, creates the
 * manager and the floor, and runs one step. Person then assembles limbs and hinges, initialises
 * the creature and, if asked, places the person; AddAnimator is a separate call for tests that
 * need attacks to play. Log and GameSet.instance are static, so two worlds alive at once would
 * share them: dispose one before making the next.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

/// <summary>
/// A launched game (tables and bundle loaded) on a headless host stepped one physics step per frame, with a game
/// manager, a ground and small stick-figure people built in code: a torso, head, hip, upper and lower arms,
/// thighs and shins joined by hinges, each limb a <see cref="RagdollLimb"/> with a <see cref="Body"/>.
/// </summary>
public sealed class PeopleWorld : IDisposable
{
    /// <summary>
    /// Key of the record the constructor adds to the people table; Person passes the same key to
    /// Init, so the two must agree.
    /// </summary>
    public const string PersonId = "test_person";
    /// <summary>
    /// Seconds per step, 50 steps to a second. It sets the test bed's frame time and converts times
    /// in Seconds.
    /// </summary>
    public const float Step = 0.02f;

    private readonly GameTestBed bed;
    /// <summary>
    /// Kept so that Dispose can remove the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public PeopleWorld(int life = 10)
    {
        bed = new GameTestBed(Step);
        bed.Start();
        Log.ConsoleEnabled = false;
        sink = (level, message) =>
        {
            if (level >= LogLevel.Error)
            {
                Errors.Add(message);
            }
        };
        Log.AddSink(sink);
        GameLayers.Apply();
        // Removing records with this id first leaves exactly one, carrying the life this world
        // asked for, even if the table already held one.
        Matter.allPeople.RemoveAll(p => p.ID == PersonId);
        Matter.allPeople.Add(new PeopleConfig { ID = PersonId, life = life, canCloth = true });
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Ground = new GameObject("ground");
        Ground.Layer = GameLayers.Ground;
        Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Centred at -0.5 and 1 high, the box has its top at 0; the width of 60 covers x from -30
        // to 30.
        Ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);
        Host.Step();
    }

    public HeadlessHost Host => bed.Host;

    public GameSet Set => GameSet.instance;

    public Matter Matter => GameSet.instance.matter!;

    public GameManager Manager { get; }

    /// <summary>A fixed floor whose top is at y = 0.</summary>
    public GameObject Ground { get; }

    public List<string> Errors { get; } = [];

    public void Steps(int n = 1) => Host.Step(n);

    /// <summary>
    /// Rounds to whole steps: 0.5 s is 25 steps, even if the float division lands slightly below
    /// 25. Times under half a step run nothing.
    /// </summary>
    public void Seconds(float s) => Host.Step((int)MathF.Round(s / Step));

    public void Dispose()
    {
        // The sink goes before the bed is torn down, so messages logged during teardown do not
        // land in Errors.
        Log.RemoveSink(sink);
        Log.ConsoleEnabled = true;
        bed.Dispose();
    }

    /// <summary>
    /// A stick figure whose feet stand at <paramref name="x"/>, y = <paramref name="feetY"/>; placed with Init
    /// for <paramref name="side"/> unless <paramref name="init"/> is false.
    /// </summary>
    public TestPerson Person(From side, float x = 0f, float feetY = 0.02f, bool init = true, float pr = 1f) =>
        Person<People>(side, x, feetY, init, pr);

    /// <summary>As <see cref="Person(From, float, float, bool, float)"/>, with a People of type <typeparamref name="T"/>.</summary>
    public TestPerson Person<T>(From side, float x = 0f, float feetY = 0.02f, bool init = true, float pr = 1f)
        where T : People
    {
        var root = new GameObject($"person_{side}");
        root.Transform.Position = new Vector3(x, feetY, 0f);
        var rc = root.AddComponent<RagdollCreature>();
        // Added as T but held as People, so the rest of the method works the same for a subclass.
        People people = root.AddComponent<T>();
        people.RC = rc;

        var limbs = new Dictionary<string, TestLimb>();
        // Adds one limb, with its centre measured from the root at the feet. A named parent is
        // looked up in limbs, so it must have been added earlier or the lookup throws; null means
        // no hinge is made here.
        TestLimb Add(string name, BodyKind kind, Vector2 centre, Vector2 size, float mass, string? parent, bool feet = false)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(centre, 0f);
            go.Tag = ObjectTexts.BodyPart;
            go.Layer = GameLayers.Body;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Mass = mass;
            var col = go.AddComponent<BoxCollider2D>();
            col.Size = size;
            HingeJoint2D? hinge = null;
            if (parent is not null)
            {
                hinge = go.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = limbs[parent].Rigidbody;
                // The hinge sits at the middle of the limb's top edge, in the limb's own space. A
                // thigh centred at 0.675 and 0.45 long turns at 0.675 + 0.225 = 0.9, the underside
                // of the hip.
                hinge.Anchor = new Vector2(0f, size.Y / 2f);
            }

            go.AddComponent<SpriteRenderer>();
            var limb = go.AddComponent<RagdollLimb>();
            limb.rigidbody = rb;
            if (feet)
            {
                limb.isActiveGroundDetection = true;
                // The mask holds one bit per layer, hence the shift. The check is centred on the
                // sole, and its radius of 0.08 exceeds the default 0.02 gap to the floor, so a
                // fresh figure already reaches the ground.
                limb.groundLayer = 1 << GameLayers.Ground;
                limb.groundCheckOriginOffset = new Vector2(0f, -size.Y / 2f);
                limb.groundCheckRadius = 0.08f;
            }

            var body = go.AddComponent<Body>();
            body.kind = kind;
            var t = new TestLimb(go, rb, col, limb, body, hinge);
            limbs[name] = t;
            return t;
        }

        // Heights: shins 0..0.45, thighs 0.45..0.9, hip 0.9..1.1, torso 1.1..1.6, head 1.6..1.9.
        var torso = Add(ObjectTexts.BodyPart, BodyKind.Body, new Vector2(0f, 1.35f), new Vector2(0.3f, 0.5f), 3f, null);
        Add(ObjectTexts.Hip, BodyKind.Body, new Vector2(0f, 1f), new Vector2(0.3f, 0.2f), 2f, ObjectTexts.BodyPart);
        Add(ObjectTexts.Head, BodyKind.Head, new Vector2(0f, 1.75f), new Vector2(0.25f, 0.3f), 1f, null);
        // Add would hinge the head at its top edge, so it was added without a parent and is joined
        // here at its lower edge: 1.75 - 0.15 = 1.6, the top of the torso.
        limbs[ObjectTexts.Head].Hinge = AddHinge(limbs[ObjectTexts.Head], torso, new Vector2(0f, -0.15f));
        Add(ObjectTexts.UpperArmRight, BodyKind.Arm_Right, new Vector2(0.2f, 1.35f), new Vector2(0.1f, 0.4f), 0.6f, ObjectTexts.BodyPart);
        // The elbow works out from both sides: 0.95 + 0.2 and 1.35 - 0.2 both give 1.15.
        Add(ObjectTexts.LowerArmRight, BodyKind.Arm_Right, new Vector2(0.2f, 0.95f), new Vector2(0.1f, 0.4f), 0.5f, ObjectTexts.UpperArmRight);
        Add(ObjectTexts.UpperArmLeft, BodyKind.Arm_Left, new Vector2(-0.2f, 1.35f), new Vector2(0.1f, 0.4f), 0.6f, ObjectTexts.BodyPart);
        Add(ObjectTexts.LowerArmLeft, BodyKind.Arm_Left, new Vector2(-0.2f, 0.95f), new Vector2(0.1f, 0.4f), 0.5f, ObjectTexts.UpperArmLeft);
        Add(ObjectTexts.ThighRight, BodyKind.Leg, new Vector2(0.08f, 0.675f), new Vector2(0.12f, 0.45f), 1.5f, ObjectTexts.Hip);
        Add(ObjectTexts.ShinRight, BodyKind.Leg, new Vector2(0.08f, 0.225f), new Vector2(0.12f, 0.45f), 1f, ObjectTexts.ThighRight, feet: true);
        Add(ObjectTexts.ThighLeft, BodyKind.Leg, new Vector2(-0.08f, 0.675f), new Vector2(0.12f, 0.45f), 1.5f, ObjectTexts.Hip);
        Add(ObjectTexts.ShinLeft, BodyKind.Leg, new Vector2(-0.08f, 0.225f), new Vector2(0.12f, 0.45f), 1f, ObjectTexts.ThighLeft, feet: true);
        torso.Limb.isCenterOfRagdoll = true;
        people.center = torso.Rigidbody;

        // The limbs of one person pass through each other except where the hinges hold them.
        var all = limbs.Values.Select(l => l.Collider).ToArray();
        for (var i = 0; i < all.Length; i++)
        {
            // Starting at i + 1 visits each pair once: 11 limbs make 55 pairs.
            for (var j = i + 1; j < all.Length; j++)
            {
                Physics2D.IgnoreCollision(all[i], all[j]);
            }
        }

        // Comes after the limbs, hinges and centre are in place, and before Init, which places the
        // person with the finished creature.
        rc.Initialize();
        var person = new TestPerson(people, rc, limbs);
        if (init)
        {
            people.Init(side, PersonId, pr);
        }

        return person;
    }

    /// <summary>An animator with the people's parameters and an attack state whose clip raises Atk and then Done.</summary>
    public static Animator AddAnimator(People people, float atkAt = 0.04f, float doneAt = 0.1f, float length = 0.16f)
    {
        // Keep atkAt before doneAt and both within length. The defaults fall 2 and 5 steps into a
        // clip of 8 steps; nameof ties the events to the methods on People.
        var attack = new AnimationClipBuilder("test/attack").Length(length).Event(atkAt, nameof(People.Atk)).Event(doneAt, nameof(People.Done)).Build();
        var idle = new AnimationClipBuilder("test/idle").Length(1f).Loop().Build();
        // The trigger cuts to Attack from any state without blending, and exit time 1 returns to
        // Idle once the clip has played through.
        var controller = new AnimatorControllerBuilder("test/person")
            .Float(ObjectTexts.WalkFloat)
            .Trigger(ObjectTexts.AtkTrigger)
            .Float(ObjectTexts.LookForFloat)
            .Float(ObjectTexts.ShieldFloat)
            .Float(ObjectTexts.WeaponPoseFloat)
            .State("Idle", idle)
            .State("Attack", attack)
            .Default("Idle")
            .AnyState("Attack", t => t.If(ObjectTexts.AtkTrigger).Duration(0f))
            .Transition("Attack", "Idle", t => t.ExitTime(1f).Duration(0f))
            .Build();
        var ani = people.GameObject.AddComponent<Animator>();
        ani.Controller = controller;
        people.ani = ani;
        return ani;
    }

    /// <summary>
    /// The anchor is in the space of limb, not of to. The result is not stored in limb.Hinge; the
    /// caller has to do that.
    /// </summary>
    private static HingeJoint2D AddHinge(TestLimb limb, TestLimb to, Vector2 anchor)
    {
        var h = limb.Object.AddComponent<HingeJoint2D>();
        h.ConnectedBody = to.Rigidbody;
        h.Anchor = anchor;
        return h;
    }
}
