/*
 * Compares the engine's physics layer with the bare simulation library on the same scene, so that
 * the ratio shows what the layer adds. Run warms up both sides, times them in pairs, and then
 * makes separate layer runs with callback timing on. RunLayer and RunDirect each build a new world
 * from Skeleton and Placement, time the steps alone and return milliseconds with an Outcome for
 * checking that both simulations ended alike. RunLayer also appends to the shared OwnWork list. A
 * change to the scene has to be made in both builders, or the ratio compares different work.
 */
using System.Diagnostics;
using System.Numerics;
using Sandbrawl.Engine;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AetherRevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Sandbrawl.Bench;

/// <summary>
/// 60 ragdolls of 11 bodies and 10 hinges on a ground, stepped 600 times: once through the engine's physics layer
/// (transform sync and contact delivery included), once as the same bodies and joints in the simulation library
/// alone. Prints both medians and the ratio.
/// </summary>
public sealed class PhysicsBench : IBenchScenario
{
    private const int Ragdolls = 60;
    private const int Steps = 600;
    /// <summary>
    /// Both sides advance by this step, so a run covers 600 * 0.02 = 12 simulated seconds.
    /// </summary>
    private const float Dt = 0.02f;
    private const float Friction = 0.4f;
    private const float AngularDamping = 0.05f;
    private const int OwnWorkRuns = 5;

    /// <summary>Per layer run: the time spent outside the library's step (syncing, building, delivering).</summary>
    private static readonly List<double> OwnWork = [];

    // One ragdoll, pelvis first; each part hangs from an earlier one by a hinge at a point (ragdoll space).
    private static readonly Part[] Skeleton =
    [
        new("pelvis", -1, new(0f, 0f), new(0.4f, 0.25f), false, default, 0f, 0f),
        new("chest", 0, new(0f, 0.45f), new(0.45f, 0.6f), false, new(0f, 0.15f), -20f, 20f),
        new("head", 1, new(0f, 0.97f), new(0.34f, 0.34f), true, new(0f, 0.78f), -40f, 40f),
        new("upperArmL", 1, new(-0.32f, 0.52f), new(0.12f, 0.4f), false, new(-0.32f, 0.7f), -90f, 90f),
        new("lowerArmL", 3, new(-0.32f, 0.14f), new(0.1f, 0.38f), false, new(-0.32f, 0.32f), -120f, 0f),
        new("upperArmR", 1, new(0.32f, 0.52f), new(0.12f, 0.4f), false, new(0.32f, 0.7f), -90f, 90f),
        new("lowerArmR", 5, new(0.32f, 0.14f), new(0.1f, 0.38f), false, new(0.32f, 0.32f), 0f, 120f),
        new("upperLegL", 0, new(-0.11f, -0.33f), new(0.15f, 0.45f), false, new(-0.11f, -0.12f), -60f, 30f),
        new("lowerLegL", 7, new(-0.11f, -0.78f), new(0.13f, 0.45f), false, new(-0.11f, -0.56f), 0f, 120f),
        new("upperLegR", 0, new(0.11f, -0.33f), new(0.15f, 0.45f), false, new(0.11f, -0.12f), -30f, 60f),
        new("lowerLegR", 9, new(0.11f, -0.78f), new(0.13f, 0.45f), false, new(0.11f, -0.56f), 0f, 120f),
    ];

    public string Name => "physics";

    public string Description => "60 ragdolls on a ground, 600 steps: the engine's physics layer against the simulation library alone";

    public int Run(string[] args)
    {
        var runs = 21;
        // Stops one short of the end because the flag needs a value after it. A value that is not
        // a positive whole number leaves runs as it was.
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], out var n) && n > 0)
            {
                runs = n;
            }
        }

        // Keeps engine log output from costing time during the runs; it is switched back on before
        // the results are printed.
        Log.ConsoleEnabled = false;
        var layer = new List<double>();
        var direct = new List<double>();
        long layerContacts = 0;
        Outcome layerEnd = default;
        Outcome directEnd = default;

        // One of each first so neither pays for compiling its code.
        RunLayer(false, out _, out _);
        RunDirect(out _);
        var ratios = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            // Alternating, and each pair in turn led by the other, so a busy spell on the machine falls on both.
            double d, l;
            if (r % 2 == 0)
            {
                d = RunDirect(out directEnd);
                l = RunLayer(false, out layerContacts, out layerEnd);
            }
            else
            {
                l = RunLayer(false, out layerContacts, out layerEnd);
                d = RunDirect(out directEnd);
            }

            direct.Add(d);
            layer.Add(l);
            // Taken within the pair, so a slow spell that stretches both runs largely cancels out:
            // 130 ms against 100 ms and 195 ms against 150 ms both give 1.3.
            ratios.Add(l / d);
        }

        // Our own work is timed apart: timing each callback the library makes into the layer costs time too.
        OwnWork.Clear();
        // The earlier layer runs added entries too, but with callback timing off. After the Clear
        // the list holds just these five, and the time RunLayer returns is not needed.
        for (var r = 0; r < OwnWorkRuns; r++)
        {
            RunLayer(true, out _, out _);
        }

        Log.ConsoleEnabled = true;
        var layerMedian = Stats.Median(layer);
        var directMedian = Stats.Median(direct);
        // With 21 runs the quartiles printed below are elements 5 and 15, and the range is
        // elements 0 and 20.
        var sorted = ratios.Order().ToArray();
        Console.WriteLine($"scene: {Ragdolls} ragdolls x {Skeleton.Length} bodies, {Skeleton.Length - 1} hinges, {Steps} steps of {Dt} s, {runs} alternating runs each");
        Console.WriteLine($"contact enters delivered per run: {layerContacts}");
        Console.WriteLine($"end of run, aether alone: mean height {directEnd.MeanHeight:F3}, {directEnd.Awake} awake; engine layer: mean height {layerEnd.MeanHeight:F3}, {layerEnd.Awake} awake");
        // Total milliseconds become microseconds per step: 300 ms over 600 steps is 500 us.
        Console.WriteLine($"aether alone  median {directMedian:F1} ms  ({directMedian * 1000.0 / Steps:F1} us/step, runs {direct.Min():F1}-{direct.Max():F1})");
        Console.WriteLine($"engine layer  median {layerMedian:F1} ms  ({layerMedian * 1000.0 / Steps:F1} us/step, runs {layer.Min():F1}-{layer.Max():F1})");
        Console.WriteLine($"engine layer's own work (syncing, building, delivering, and its contact callbacks and filter inside the library's step) median {Stats.Median(OwnWork) * 1000.0 / Steps:F1} us/step over {OwnWorkRuns} timed runs");
        Console.WriteLine($"ratio {Stats.Median(ratios):F3} (median of {runs} paired runs; quartiles {sorted[sorted.Length / 4]:F3}-{sorted[(sorted.Length * 3) / 4]:F3}, range {sorted[0]:F3}-{sorted[^1]:F3}; ratio of medians {layerMedian / directMedian:F3})");
        return 0;
    }

    /// <summary>
    /// Depends on the index alone, so both builders get the same scene. Ragdolls stand 1.4 apart,
    /// start at one of three heights and lean from -36 to 36 degrees in steps of 12, returned in
    /// radians. Number 0 is at (-42, 2.2) leaning -36 degrees; number 59 is at (40.6, 3.8),
    /// upright.
    /// </summary>
    private static (Vector2 Origin, float Angle) Placement(int i) =>
        (new Vector2((i * 1.4f) - 42f, 2.2f + ((i % 3) * 0.8f)), ((i % 7) - 3) * 12f * Mathf.Deg2Rad);

    /// <summary>
    /// Takes a ragdoll-space point to the world: first turned about the pelvis, which sits at the
    /// ragdoll's zero point, then shifted. The angle comes in as radians and is converted because
    /// Rotate works in degrees.
    /// </summary>
    private static Vector2 Place(Vector2 local, Vector2 origin, float angle) => origin + local.Rotate(angle * Mathf.Rad2Deg);

    /// <summary>
    /// Drives the physics system directly through OnFixedStep instead of host.Step, so the rest of
    /// a host frame stays out of the time. The host and scene are new on each call, and no state of
    /// the simulation carries over between runs.
    /// </summary>
    private static double RunLayer(bool timeCallbacks, out long contacts, out Outcome end)
    {
        var host = new HeadlessHost(frameTime: Dt);
        var physics = host.World.GetSystem<PhysicsSystem>();
        var ground = new GameObject("ground");
        // The box is 1 high and centred at -0.5, so its top is at y = 0. RunDirect reaches the
        // same ground with half extents of 100 and 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider2D>();
        groundBox.Size = new Vector2(200f, 1f);
        groundBox.Friction = Friction;
        var counters = new List<EnterCounter>();
        for (var i = 0; i < Ragdolls; i++)
        {
            var (origin, angle) = Placement(i);
            var root = new GameObject($"ragdoll{i}");
            var objects = new GameObject[Skeleton.Length];
            for (var p = 0; p < Skeleton.Length; p++)
            {
                var part = Skeleton[p];
                var go = new GameObject(part.Name);
                // The parent's object exists already because Skeleton lists parents first. World
                // position and rotation are set after parenting, so a limb lands on its own spot
                // whatever its parent's transform.
                go.Transform.SetParent(part.Parent < 0 ? root.Transform : objects[part.Parent].Transform, false);
                go.Transform.Position = new Vector3(Place(part.Centre, origin, angle), 0f);
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                var rb = go.AddComponent<Rigidbody2D>();
                rb.UseAutoMass = true;
                rb.AngularDrag = AngularDamping;
                Collider2D collider;
                if (part.Round)
                {
                    var circle = go.AddComponent<CircleCollider2D>();
                    circle.Radius = part.Size.X / 2f;
                    collider = circle;
                }
                else
                {
                    var box = go.AddComponent<BoxCollider2D>();
                    box.Size = part.Size;
                    collider = box;
                }

                collider.Friction = Friction;
                counters.Add(go.AddComponent<EnterCounter>());
                if (part.Parent >= 0)
                {
                    var hinge = go.AddComponent<HingeJoint2D>();
                    hinge.ConnectedBody = objects[part.Parent].GetComponent<Rigidbody2D>();
                    // The anchor is in the limb's own space, so the hinge point goes from ragdoll
                    // space to world and back into the limb. For the chest, centre (0, 0.45) and
                    // hinge (0, 0.15) give (0, -0.3), the middle of its lower edge, at any tilt.
                    var anchor = go.Transform.InverseTransformPoint(new Vector3(Place(part.Hinge, origin, angle), 0f));
                    hinge.Anchor = new Vector2(anchor.X, anchor.Y);
                    hinge.UseLimits = true;
                    hinge.Limits = new JointAngleLimits2D(part.Lower, part.Upper);
                }

                objects[p] = go;
            }
        }

        // Building happens at the first step; it is set-up, not stepping.
        physics.EnsureResolved();
        physics.TimeCallbacks = timeCallbacks;
        // Clears the garbage left by building, so that collecting it does not fall into the timed
        // steps.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var ticksBefore = physics.SimulationTicks;
        var callbacksBefore = physics.CallbackTicks;
        var sw = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++)
        {
            physics.OnFixedStep(Dt);
        }

        sw.Stop();
        // Time inside the library's step less the callbacks it made into the layer. If a run takes
        // 500 ms, with 400 in the simulation of which 60 went to callbacks, the library is charged
        // 340 and the layer's own work is 160.
        var inSimulation = (physics.SimulationTicks - ticksBefore - (physics.CallbackTicks - callbacksBefore)) * 1000.0 / Stopwatch.Frequency;
        OwnWork.Add(sw.Elapsed.TotalMilliseconds - inSimulation);
        contacts = counters.Sum(c => (long)c.Enters);
        // Counters sit on limbs only, so the ground stays out of the averages: 60 * 11 = 660
        // bodies.
        var limbs = counters.Select(c => c.GetComponent<Rigidbody2D>()!).ToList();
        end = new Outcome(limbs.Average(b => b.Transform.Position.Y), limbs.Count(b => b.IsAwake()));
        return sw.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Builds the scene of RunLayer with library calls alone: no game objects, transform sync or
    /// contact handlers. What is timed is world.Step and nothing else.
    /// </summary>
    private static double RunDirect(out Outcome end)
    {
        var world = new AetherWorld(new AetherVector2(0f, -9.81f));
        var ground = world.CreateBody(new AetherVector2(0f, -0.5f), 0f, AetherBodyType.Static);
        ground.Add(new nkast.Aether.Physics2D.Dynamics.Fixture(new AetherPolygon(AetherTools.CreateRectangle(100f, 0.5f), 1f)) { Friction = Friction });

        // As the engine sets up its fixed shapes (they never ask for sweeping; only a fast body near a thin one
        // sweeps itself), so that both runs do the same simulation work and the ratio is the layer's own cost.
        ground.IgnoreCCD = true;
        var slop = AetherSettings.AngularSlop;
        for (var i = 0; i < Ragdolls; i++)
        {
            var (origin, angle) = Placement(i);
            var bodies = new AetherBody[Skeleton.Length];
            for (var p = 0; p < Skeleton.Length; p++)
            {
                var part = Skeleton[p];
                var c = Place(part.Centre, origin, angle);
                var body = world.CreateBody(new AetherVector2(c.X, c.Y), angle, AetherBodyType.Dynamic);
                body.AngularDamping = AngularDamping;
                // The library takes a radius or half extents, while Size holds full ones, hence
                // the halving: the head's 0.34 becomes a radius of 0.17. Density 1 lets each
                // shape's area set its mass.
                var shape = part.Round
                    ? (nkast.Aether.Physics2D.Collision.Shapes.Shape)new AetherCircle(part.Size.X / 2f, 1f)
                    : new AetherPolygon(AetherTools.CreateRectangle(part.Size.X / 2f, part.Size.Y / 2f), 1f);
                body.Add(new nkast.Aether.Physics2D.Dynamics.Fixture(shape) { Friction = Friction });
                bodies[p] = body;
                if (part.Parent >= 0)
                {
                    var parent = bodies[part.Parent];
                    var h = Place(part.Hinge, origin, angle);
                    var at = new AetherVector2(h.X, h.Y);
                    // Both anchors are the same world point seen from each body. All parts of a
                    // ragdoll are created at one angle, so the reference angle is 0 and the limits
                    // count from the built pose.
                    var hinge = new AetherRevolute(parent, body, parent.GetLocalPoint(ref at), body.GetLocalPoint(ref at), false)
                    {
                        ReferenceAngle = body.Rotation - parent.Rotation,
                    };
                    // Limits are given in degrees and needed in radians; each end is also drawn
                    // inward by the slop, so the chest's -20 to 20 becomes slightly narrower than
                    // -0.349 to 0.349.
                    hinge.SetLimits((part.Lower * Mathf.Deg2Rad) + slop, (part.Upper * Mathf.Deg2Rad) - slop);
                    hinge.LimitEnabled = true;
                    world.Add(hinge);
                }
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        for (var s = 0; s < Steps; s++)
        {
            world.Step(Dt);
        }

        sw.Stop();
        // The static ground is left out, as its height of -0.5 would pull the mean down and spoil
        // the comparison with RunLayer.
        var all = world.BodyList.Where(b => b.BodyType == AetherBodyType.Dynamic).ToList();
        end = new Outcome(all.Average(b => b.Position.Y), all.Count(b => b.Awake));
        return sw.Elapsed.TotalMilliseconds;
    }

    private readonly record struct Outcome(double MeanHeight, int Awake);

    /// <summary>
    /// Parent is an index into Skeleton, -1 for the pelvis, and must be lower than the part's own
    /// index because both builders look the parent up while still filling their arrays. A round
    /// part uses Size.X as its diameter. Lower and Upper are degrees; the pelvis has no hinge, so
    /// its last three values go unread.
    /// </summary>
    private readonly record struct Part(string Name, int Parent, Vector2 Centre, Vector2 Size, bool Round, Vector2 Hinge, float Lower, float Upper);

    /// <summary>A limb's handler, so the delivery of contacts reaches real behaviours.</summary>
    private sealed class EnterCounter : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Enters++;
    }
}
