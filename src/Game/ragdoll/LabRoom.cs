/*
 * Build assembles the whole scene in one pass, and its order matters: the input flag and layers
 * come first, then the room whose markers place everything else, then the systems and join
 * handlers, and the first player last. The finished LabRoom keeps the bundle, so AddDummy and
 * SetJoystickMode can make more objects later. On-screen joystick input reaches the player through
 * one shared VirtualControl, which the panel's events write and the move action reads. Missing
 * templates are mostly tolerated: Make logs a warning and returns null, and the code after it
 * copes with that.
 */
namespace Sandbrawl.Game;

/// <summary>
/// The ragdoll lab: a room whose walls and floors take splats, a moving platform, the player's creature, a sword and
/// a sniper to pick up, hanging and standing dummies, the scene tools and the on-screen joystick. Built from the
/// lab's templates in the bundle; only the creatures made here use the toolkit.
/// </summary>
public class LabRoom : Behaviour
{
    /// <summary>Hit points of a dummy.</summary>
    public const int DummyHealth = 60;

    /// <summary>Dummies wear loud colours, so that their splats show on the grey room.</summary>
    public static readonly Color[] DummyColors =
    [
        Color.FromHex("#E0483E"),
        Color.FromHex("#8E5BD8"),
        Color.FromHex("#2FB8A4"),
        Color.FromHex("#E87A2E"),
        Color.FromHex("#D8D23A"),
    ];

    /// <summary>The colours joining players get.</summary>
    public static readonly Color[] PlayerColors =
    [
        Color.FromHex("#4FB3E8"),
        Color.FromHex("#7BD16B"),
        Color.FromHex("#E86FB0"),
        Color.FromHex("#3A5BD9"),
    ];

    /// <summary>
    /// Set by Build; while it is null, AddDummy returns null and Make finds no template.
    /// </summary>
    [NonSerialized]
    private AssetBundle? bundle;

    [NonSerialized]
    private GameObject? joystickRoot;

    [NonSerialized]
    public readonly List<RagdollCreature> dummies = [];

    /// <summary>
    /// One instance for the life of the room: Build binds it into the move action, so a replaced
    /// joystick must write to this same object or its input would reach nobody.
    /// </summary>
    [NonSerialized]
    public readonly VirtualControl joystickControl = new();

    public GameObject? pointer;
    public LabTools? tools;
    public PlayerInputManager? manager;
    public HealthSystem? healthSystem;
    public ColorSplatSystem? splatSystem;
    public GameObject? sword;
    public GameObject? sniper;
    public MovingPlatform? platform;
    public GameObject? room;

    public JoysticksPanel? Joystick { get; private set; }

    public bool JoystickMoving { get; private set; }

    /// <summary>
    /// Reads 0 when the splat system, its particle object or the ColorSplatParticles component is
    /// missing.
    /// </summary>
    public int SplatCount => splatSystem?.SplatParticleSystem?.GetComponent<ColorSplatParticles>()?.SplatCount ?? 0;

    /// <summary>The creature of the first player still in the game, if any.</summary>
    public RagdollCreature? FirstPlayer => PlayerInput.all.FirstOrDefault(p => p.IsAlive())?.GetComponent<RagdollCreature>();

    /// <summary>Builds the lab into the current world and lets the first player join on the keyboard and mouse.</summary>
    public static LabRoom Build(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        LabLayers.Apply();
        // Set before any component is made, because input readers such as Interact copy the flag
        // when they are constructed and in Awake.
        InputSystemSwitcher.UseNewInputSystem = true;

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Tag = Tags.MainCamera;
        camera.OrthographicSize = 6.55f;
        camera.BackgroundColor = Color.FromHex("#1E2630");
        camera.Transform.Position = new Vector3(0f, 5.95f, -10f);

        var host = new GameObject("Lab");
        var lab = host.AddComponent<LabRoom>();
        lab.bundle = bundle;
        // The room has to exist before the first marker lookup; without it Markers returns an
        // empty list and Marker returns the origin.
        lab.room = Make(bundle, LabTexts.RoomTemplate, Vector3.Zero);
        host.AddComponent<InputSystemSwitcher>();

        lab.healthSystem = host.AddComponent<HealthSystem>();
        lab.splatSystem = host.AddComponent<ColorSplatSystem>();
        // Both templates are assigned before GetSplatParticleSystem is called on the system below.
        lab.splatSystem.colorSplatParticleSystemPrefab = bundle.LoadAsset<GameObject>(LabTexts.BurstTemplate);
        lab.splatSystem.hitParticleSystemPrefab = bundle.LoadAsset<GameObject>(LabTexts.HitTemplate);
        if (lab.splatSystem.GetSplatParticleSystem()?.GetComponent<ColorSplatParticles>() is { } splats)
        {
            splats.colorSplatParent = new GameObject("Splats");
        }

        var position = host.AddComponent<PlayerInputPosition>();
        position.spawnPositions = [.. lab.Markers("Spawn")];
        position.colors = PlayerColors;
        var respawn = host.AddComponent<PlayerInputRespawn>();
        lab.healthSystem.OnDeath.AddListener(respawn.OnPlayerInputDeath);

        var manager = host.AddComponent<PlayerInputManager>();
        manager.playerPrefab = bundle.LoadAsset<GameObject>(LabTexts.CreatureTemplate);
        // The joystick control becomes one more source of the move under the keyboard and mouse
        // scheme, the scheme the first player joins with.
        manager.Actions = LabActions.Player(lab.joystickControl);
        foreach (var s in LabActions.JoinSources())
        {
            manager.AddJoinSource(s);
        }

        // Handlers run in the order they are added, so a joining player passes through
        // PlayerInputPosition before it gets the pointer from OnJoined.
        manager.onPlayerJoined += position.OnPlayerJoined;
        manager.onPlayerJoined += lab.OnJoined;
        lab.manager = manager;

        // Falls back to a bare object, so the tools and the mouse player's arm have a pointer even
        // without the template; the two components it needs are added below if absent.
        var pointer = Make(bundle, LabTexts.PointerTemplate, Vector3.Zero) ?? new GameObject("Pointer");
        lab.pointer = pointer;
        var tools = new GameObject("Tools").AddComponent<LabTools>();
        tools.room = lab;
        tools.explosion = pointer.GetComponent<Explosion>() ?? pointer.AddComponent<Explosion>();
        tools.follow = pointer.GetComponent<FollowMouse>() ?? pointer.AddComponent<FollowMouse>();
        tools.switcher = tools.GameObject.AddComponent<RagdollSwitcher>();
        tools.blastPrefab = bundle.LoadAsset<GameObject>(LabTexts.BlastTemplate);
        lab.tools = tools;

        lab.platform = lab.room?.GetComponentInChildren<MovingPlatform>();
        foreach (var at in lab.Markers("DummyStand"))
        {
            lab.AddDummy(at.Position, hanging: false);
        }

        foreach (var at in lab.Markers("DummyHang"))
        {
            lab.AddDummy(at.Position, hanging: true);
        }

        lab.sword = Make(bundle, LabTexts.SwordTemplate, lab.Marker("SwordSpot"));
        lab.sniper = Make(bundle, LabTexts.SniperTemplate, lab.Marker("SniperSpot"));
        lab.SetJoystickMode(false);
        // Comes last because joining raises onPlayerJoined: the handlers, spawn positions and
        // pointer must already be in place.
        manager.JoinPlayer(new InputDevice(LabTexts.KeyboardMouse));
        return lab;
    }

    /// <summary>A dummy standing with its feet at <paramref name="at"/>, or hanging by a rope from there.</summary>
    public RagdollCreature? AddDummy(Vector3 at, bool hanging)
    {
        var template = bundle?.LoadAsset<GameObject>(LabTexts.DummyTemplate);
        if (template is null)
        {
            return null;
        }

        // A hanging dummy is made with its head a little under the hook.
        var place = hanging ? at - new Vector3(0f, 2.1f, 0f) : at;
        var go = Instantiate(template, place, Quaternion.Identity);
        var creature = go.GetComponent<RagdollCreature>();
        if (creature is null)
        {
            return null;
        }

        if (hanging && creature.centerOfMass is { } torso)
        {
            var rope = torso.GameObject.AddComponent<SpringJoint2D>();
            // Turned off so that the joint keeps the hook position given below instead of working
            // out its own.
            rope.AutoConfigureConnectedAnchor = false;
            rope.Anchor = new Vector2(0f, 0.3f);
            // No connected body is set, so this anchor is a point in the world: the hook itself.
            rope.ConnectedAnchor = at.XY();
            rope.Frequency = 0f;
            // Measured from the same local point as the rope's Anchor, so the rope starts at its
            // present length and gives no jerk. With the hook at height 8 and an upright, unscaled
            // torso straight below at 5, the anchor is at 5.3 and the distance 2.7. Change the 0.3
            // in both places.
            rope.Distance = Vector2.Distance(torso.Transform.TransformPoint(new Vector3(0f, 0.3f, 0f)).XY(), at.XY());
            var line = torso.GameObject.AddComponent<LineRenderer>();
            line.Width = 0.04f;
            line.Color = Color.FromHex("#C9B48A");
            var drawer = torso.GameObject.AddComponent<LabRope>();
            drawer.rope = rope;
            drawer.line = line;
        }

        // Uses the count before this dummy is added, so the first takes index 0 and the sixth
        // wraps round to it (5 % 5 = 0).
        var color = DummyColors[dummies.Count % DummyColors.Length];
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>())
        {
            // Tints only sprites that sit on a limb; other sprites of the dummy keep their own
            // colour.
            if (r.GetComponent<RagdollLimb>() is not null)
            {
                r.Color = color;
            }
        }

        dummies.Add(creature);
        return creature;
    }

    /// <summary>Replaces the joystick with one in the fixed or the moving mode.</summary>
    public void SetJoystickMode(bool moving)
    {
        if (joystickRoot is not null)
        {
            Destroy(joystickRoot);
        }

        // The control outlives the panel, so a push held during the swap would otherwise keep the
        // player walking with no panel left to release it.
        joystickControl.Value = Vector2.Zero;
        JoystickMoving = moving;
        joystickRoot = Make(bundle, LabTexts.JoystickTemplate, Vector3.Zero);
        Joystick = joystickRoot?.GetComponentInChildren<JoysticksPanel>();
        if (Joystick is null)
        {
            return;
        }

        Joystick.isMove = moving;
        // Each event carries one axis, so the handler copies the other from the control: at (0.5,
        // 0), a vertical 1 gives (0.5, 1).
        Joystick.UpdateHorizontal += h => joystickControl.Value = new Vector2(h, joystickControl.Value.Y);
        Joystick.UpdateVertical += v => joystickControl.Value = new Vector2(joystickControl.Value.X, v);
    }

    /// <summary>
    /// Needs the exact name, found at any depth; an unknown marker or a missing room gives the
    /// origin, so items still get a place.
    /// </summary>
    public Vector3 Marker(string name) => room?.Transform.FindDeep(name)?.Position ?? Vector3.Zero;

    /// <summary>The room's markers whose names start with <paramref name="prefix"/>, in order.</summary>
    public List<Transform> Markers(string prefix)
    {
        var found = new List<Transform>();
        if (room is null)
        {
            return found;
        }

        // The order is that of the component search, not sorted by name, and the ordinal match is
        // case-sensitive: "Spawn" finds "Spawn2" but not "spawn2".
        foreach (var t in room.GetComponentsInChildren<Transform>())
        {
            if (t.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(t);
            }
        }

        return found;
    }

    /// <summary>
    /// Hands over the scene's pointer, which a creature template cannot hold itself; LabPlayer then
    /// aims a mouse player's arm at it.
    /// </summary>
    private void OnJoined(PlayerInput player)
    {
        var glue = player.GetComponent<LabPlayer>();
        if (glue is not null)
        {
            glue.pointer = pointer;
        }
    }

    private static GameObject? Make(AssetBundle? bundle, string path, Vector3 at)
    {
        var template = bundle?.LoadAsset<GameObject>(path);
        if (template is null)
        {
            Log.Warning($"The lab has no template at '{path}'.");
            return null;
        }

        return Instantiate(template, at, Quaternion.Identity);
    }
}
