/*
 * Drives the game through a fake input device, so that a named script can fetch a weapon, strike a
 * dummy or bring in a second player with nobody at the keys. Start installs the device and has
 * Build turn the script name into a list of phases; Update then works through them in order, one
 * at a time. Small factories make the common phases, and Build writes out the rest. The phases act
 * on one shared device, so a button left down in one is still down in the next. Set the script
 * name before Start runs; nothing advances until room is set.
 */
namespace Sandbrawl.Game;

/// <summary>
/// Plays the lab by itself through the engine's real input path, for the window checks and for anyone who wants to
/// watch: each script is a list of phases, each pressing keys or moving the pointer until its goal is reached (or
/// its time runs out). While a script runs, the device's own input is set aside.
/// </summary>
public class LabScript : Behaviour
{
    /// <summary>Longest a phase may wait for its goal.</summary>
    public const float PhaseTimeout = 5f;

    /// <summary>
    /// Each name has its own case in Build; any other name gives a script of just the settling
    /// wait.
    /// </summary>
    public static readonly string[] Names = ["sniper", "sword", "explode", "limp", "join", "grab"];

    [NonSerialized]
    public LabRoom? room;

    [NonSerialized]
    public string script = string.Empty;

    [NonSerialized]
    private readonly FakeInputSource fake = new();

    [NonSerialized]
    private List<Phase> phases = [];

    [NonSerialized]
    private int index;

    /// <summary>
    /// Game time at which the current phase began, meaningful only while phaseBegun is true.
    /// </summary>
    [NonSerialized]
    private float phaseStart;

    [NonSerialized]
    private bool phaseBegun;

    public FakeInputSource Device => fake;

    /// <summary>
    /// Also true before Start, while the list is still empty. A phase that ran out of time counts
    /// as passed, so this does not tell whether the goals were met.
    /// </summary>
    public bool Finished => index >= phases.Count;

    /// <summary>The phase the script is in, for a failing check to name.</summary>
    public string Current => Finished ? "done" : phases[index].Name;

    protected override void Start()
    {
        Input.Source = fake;
        phases = Build(script);
    }

    protected override void Update()
    {
        if (Finished || room is null)
        {
            return;
        }

        var phase = phases[index];
        if (!phaseBegun)
        {
            phaseBegun = true;
            phaseStart = Time.time;
            phase.Begin(this);
        }

        // Hold comes before the goal test, so it acts at least once per phase. The next phase
        // begins in the next Update, so one phase's releases and the following one's first presses
        // never share an Update.
        phase.Hold?.Invoke(this);
        if (phase.Done(this) || Time.time - phaseStart > phase.Timeout)
        {
            // End runs after a timeout too, so what it releases is let go even when the goal was
            // missed.
            phase.End?.Invoke(this);
            index++;
            phaseBegun = false;
        }
    }

    /// <summary>Puts the pointer over a world point.</summary>
    public void PointAt(Vector3 world)
    {
        if (Camera.main is { } cam)
        {
            fake.MousePosition = cam.WorldToScreenPoint(world).XY();
        }
    }

    public Interact? PlayerHand => room?.FirstPlayer?.GetComponentInChildren<Interact>();

    private List<Phase> Build(string name)
    {
        // Building touches no room: the lambdas read it when they run, and Update runs none while
        // it is null, hence the room! below.
        var list = new List<Phase> { Wait("settle", 0.6f) };
        switch (name)
        {
            case "sniper":
                list.Add(WalkTo("walk to the sniper and pick it up", () => room!.sniper));
                list.Add(Aim("aim", () => room!.dummies.Count > 0 ? room.dummies[0].centerOfMass?.Transform.Position : null, 0.6f));
                list.Add(Click("fire", 0.2f));
                list.Add(Wait("reload", 1.1f));
                list.Add(Click("fire again", 0.2f));
                list.Add(Wait("splats land", 1.2f));
                break;
            case "sword":
                list.Add(WalkTo("walk to the sword and pick it up", () => room!.sword));
                // Met once the first dummy's health is below LabRoom.DummyHealth; until then the
                // swings go on, for 10 s at most.
                list.Add(new Phase(
                    "walk up to a dummy and swing",
                    _ => { },
                    s => s.room!.dummies.Count > 0 && s.room.dummies[0].GetComponent<Health>() is { } h && h.health < LabRoom.DummyHealth,
                    s =>
                    {
                        var dummy = s.room!.dummies.Count > 0 ? s.room.dummies[0].centerOfMass : null;
                        var hand = s.PlayerHand;
                        if (dummy is null || hand is null)
                        {
                            return;
                        }

                        s.PointAt(dummy.Transform.Position);
                        var dx = dummy.Transform.Position.X - hand.Transform.Position.X;
                        // Walking stops at 1 unit while swinging starts at 1.2, so no distance in
                        // between leaves the hand idle: at dx = 1.1 it does both.
                        s.fake.SetKey(Key.D, dx > 1f);
                        // The button goes down only when it reads as up, so it alternates and each
                        // swing is a new press.
                        s.fake.SetMouse(MouseButton.Left, dx <= 1.2f && !Input.GetMouseButton(0));
                    },
                    s =>
                    {
                        s.fake.SetKey(Key.D, false);
                        s.fake.SetMouse(MouseButton.Left, false);
                    },
                    PhaseTimeout * 2f));
                list.Add(Wait("splats land", 1f));
                break;
            case "explode":
                // Aims 0.8 left of and 0.5 below the dummy's centre limb. If that limb is missing
                // the sum is null and the pointer stays put.
                list.Add(Aim("aim", () => room!.dummies.Count > 0 ? room.dummies[0].centerOfMass?.Transform.Position + new Vector3(-0.8f, -0.5f, 0f) : null, 0.3f));
                // The goal is never met, so the key comes up once 0.1 s has passed, long before
                // PhaseTimeout.
                list.Add(Press("explode", Key.X, _ => false, 0.1f));
                list.Add(Wait("fly", 0.8f));
                break;
            case "limp":
                list.Add(Press("muscles off", Key.R, _ => false, 0.1f));
                list.Add(Wait("fall", 2f));
                break;
            case "join":
                list.Add(Press("join", Key.Enter, _ => PlayerInput.all.Count >= 2, 0.2f));
                list.Add(Hold("walk", Key.Right, 0.8f));
                list.Add(Wait("stand", 0.5f));
                break;
            case "grab":
                // End frees only D. The right button stays down on purpose of the next phases,
                // which need the grip to last while the dummy is dragged.
                list.Add(new Phase(
                    "walk to a dummy and take hold",
                    s => s.fake.SetMouse(MouseButton.Right, true),
                    s => s.PlayerHand?.GetComponent<Grab>()?.GrabJoint is not null,
                    s =>
                    {
                        var dummy = s.room!.dummies.Count > 0 ? s.room.dummies[0].centerOfMass : null;
                        var hand = s.PlayerHand;
                        if (dummy is null || hand is null)
                        {
                            return;
                        }

                        s.PointAt(dummy.Transform.Position);
                        s.fake.SetKey(Key.D, dummy.Transform.Position.X - hand.Transform.Position.X > 0.1f);
                    },
                    s => s.fake.SetKey(Key.D, false),
                    PhaseTimeout));
                list.Add(new Phase("drag it back", s => s.fake.SetKey(Key.A, true), _ => false, null, s => s.fake.SetKey(Key.A, false), 1.5f));
                list.Add(Wait("hold on", 0.3f));
                break;
        }

        return list;
    }

    /// <summary>
    /// With a goal that is never met, the timeout becomes the length of the phase.
    /// </summary>
    private static Phase Wait(string name, float seconds) => new(name, _ => { }, _ => false, null, null, seconds);

    private static Phase Hold(string name, Key key, float seconds) =>
        new(name, s => s.fake.SetKey(key, true), _ => false, null, s => s.fake.SetKey(key, false), seconds);

    private static Phase Click(string name, float seconds) =>
        new(name, s => s.fake.SetMouse(MouseButton.Left, true), _ => false, null, s => s.fake.SetMouse(MouseButton.Left, false), seconds);

    /// <summary>Holds a key down for at least one frame, until the goal is met or <paramref name="least"/> has passed.</summary>
    private static Phase Press(string name, Key key, Func<LabScript, bool> goal, float least = 0.05f) =>
        new(name, s => s.fake.SetKey(key, true), s => goal(s) || Time.time - s.phaseStart >= least, null, s => s.fake.SetKey(key, false), PhaseTimeout);

    /// <summary>
    /// The position is asked for again each frame, so the pointer follows a moving target; a null
    /// leaves it where it was.
    /// </summary>
    private static Phase Aim(string name, Func<Vector3?> at, float seconds) =>
        new(name, _ => { }, _ => false, s =>
        {
            if (at() is { } p)
            {
                s.PointAt(p);
            }
        }, null, seconds);

    /// <summary>Points at an item and walks towards it, pressing the pick-up key now and then, until the hand holds it.</summary>
    private static Phase WalkTo(string name, Func<GameObject?> item) => new(
        name,
        _ => { },
        s => s.PlayerHand?.HeldItem is { } held && held == item(),
        s =>
        {
            var target = item();
            var hand = s.PlayerHand;
            if (target is null || hand is null)
            {
                return;
            }

            s.PointAt(target.Transform.Position);
            var inReach = hand.ItemInReach == target;
            var dx = target.Transform.Position.X - hand.Transform.Position.X;
            // Within 0.2 units either way neither key is held, which keeps the walker from
            // jittering about the item: dx = 0.5 holds D, dx = -0.1 holds nothing.
            s.fake.SetKey(Key.D, !inReach && dx > 0.2f);
            s.fake.SetKey(Key.A, !inReach && dx < -0.2f);

            // A press is a key going down: let it up again every few frames.
            s.fake.SetKey(Key.E, inReach && !s.fake.IsKeyDown(Key.E));
        },
        s =>
        {
            // The phase can end in mid-step or mid-press, so all three keys are let go.
            s.fake.SetKey(Key.D, false);
            s.fake.SetKey(Key.A, false);
            s.fake.SetKey(Key.E, false);
        },
        PhaseTimeout * 2f);

    /// <summary>
    /// Begin runs once, Hold each frame from the first on, Done right after Hold, and End once.
    /// Timeout is in seconds of game time.
    /// </summary>
    private sealed record Phase(string Name, Action<LabScript> Begin, Func<LabScript, bool> Done, Action<LabScript>? Hold, Action<LabScript>? End, float Timeout);
}
