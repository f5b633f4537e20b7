namespace Sandbrawl.Game;

/// <summary>
/// The lab's scene tools and its help: the bomb under the pointer, the muscle switch, the switch between action and
/// polled input, the joystick's mode, and the keys on screen.
/// </summary>
public class LabTools : Behaviour
{
    public static readonly string[] Help =
    [
        "A/D walk  W jump  mouse aims  E pick up/drop  left click use  right click (hold) grab",
        "X explode at pointer  R muscles off/on  J join again  F2 polled/action input  M joystick fixed/moving",
        "Player 2: Enter join, arrows walk/jump, R-Shift pick up, R-Ctrl use, R-Alt grab; or a pad's Start",
    ];

    public const int HelpFontSize = 15;

    public Explosion? explosion;
    public RagdollSwitcher? switcher;
    public FollowMouse? follow;
    public GameObject? blastPrefab;

    [NonSerialized]
    public LabRoom? room;

    [NonSerialized]
    private InputActionMap? map;

    protected override void Start()
    {
        map = LabActions.Tools();
        map.Bind(LabTexts.Explode, c => explosion?.OnExplode(c));
        map.Bind(LabTexts.RagdollSwitch, c => switcher?.OnRagdollSwitch(c));
        map.Bind(LabTexts.PointerMove, c => follow?.OnMouseMove(c));
        map.Enable();
        if (explosion is not null)
        {
            explosion.exploded += Blast;
        }
    }

    protected override void OnDestroy() => map?.Disable();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F2))
        {
            InputSystemSwitcher.UseNewInputSystem = !InputSystemSwitcher.UseNewInputSystem;
        }

        if (Input.GetKeyDown(Key.M) && room is not null)
        {
            room.SetJoystickMode(!room.JoystickMoving);
        }

        // With polled input the bomb would go off on the same left click that uses the held item, so it rests.
        if (explosion is not null)
        {
            explosion.Enabled = InputSystemSwitcher.UseNewInputSystem;
        }
    }

    protected override void OnGUI()
    {
        // Over the ceiling, in small type, so the room stays in view.
        var size = GUI.skin.label.fontSize;
        GUI.skin.label.fontSize = HelpFontSize;
        var y = 6f;
        foreach (var line in Help)
        {
            GUI.Label(new Rect(12, y, 1200, 20), line);
            y += HelpFontSize + 3f;
        }

        var kind = InputSystemSwitcher.UseNewInputSystem ? "action input" : "polled input (bomb off)";
        var players = PlayerInput.all.Count;
        GUI.Label(new Rect(12, y, 1200, 20), $"{kind}   players {players}   splats {room?.SplatCount ?? 0}");
        GUI.skin.label.fontSize = size;
    }

    private void Blast(Vector2 at)
    {
        if (blastPrefab.IsAlive())
        {
            Instantiate(blastPrefab!, new Vector3(at, 0f), Quaternion.Identity);
        }
    }
}
