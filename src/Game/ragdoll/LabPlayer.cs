namespace Sandbrawl.Game;

/// <summary>
/// Wires a lab player's actions to its creature: the move to the controller, the hand's pick-up, use and grab, and
/// the arm's aim. With the mouse the arm reaches for the pointer; with keys or a pad it points where the player aims
/// or faces.
/// </summary>
public class LabPlayer : Behaviour
{
    /// <summary>How far ahead of the shoulder a pad or key player aims.</summary>
    public const float AimReach = 2f;

    public RagdollCreatureController? controller;
    public Grab? grab;
    public Interact? interact;
    public RagdollLimbIK? ik;
    public Transform? shoulder;
    public GameObject? aimTarget;

    /// <summary>The scene's pointer object, which a mouse player's arm follows.</summary>
    [NonSerialized]
    public GameObject? pointer;

    [NonSerialized]
    private Vector2 aim;

    [NonSerialized]
    private float facing = 1f;

    [NonSerialized]
    private PlayerInput? player;

    protected override void Start()
    {
        player = GetComponent<PlayerInput>();
        var map = player?.Actions;
        if (map is null)
        {
            return;
        }

        map.Bind(LabTexts.Move, OnMove);
        map.Bind(LabTexts.Aim, OnAim);
        map.Bind(LabTexts.Interact, c => interact?.OnInteract(c));
        map.Bind(LabTexts.Attack, c => interact?.OnAttack(c));
        map.Bind(LabTexts.Grab, c => grab?.OnGrab(c));
    }

    protected override void Update()
    {
        if (ik is null)
        {
            return;
        }

        if (player?.Device.Scheme == LabTexts.KeyboardMouse && pointer.IsAlive())
        {
            ik.ikTarget = pointer;
            return;
        }

        if (aimTarget is null || !shoulder.IsAlive())
        {
            return;
        }

        var dir = aim != Vector2.Zero ? Vector2.Normalize(aim) : Vector2.Normalize(new Vector2(facing, -0.2f));
        aimTarget.Transform.Position = new Vector3(shoulder!.Position.XY() + (dir * AimReach), 0f);
        ik.ikTarget = aimTarget;
    }

    private void OnMove(InputActionContext context)
    {
        controller?.OnMove(context);
        var x = context.ReadValue().X;
        if (MathF.Abs(x) > 0.1f)
        {
            facing = MathF.Sign(x);
        }
    }

    private void OnAim(InputActionContext context)
    {
        if (player?.Device.IsGamepad == true)
        {
            aim = context.ReadValue();
        }
        else
        {
            interact?.OnAim(context);
        }
    }
}
