namespace Sandbrawl.Game;

/// <summary>
/// Lets a limb (a hand) hold on to what it touches while the grab input is held: a new joint ties the limb to the
/// touched body, or to the world where it touched something without a body. Letting go removes the joint.
/// </summary>
public class Grab : Behaviour, IInputSystem
{
    /// <summary>Gravity scale of a limb while it holds a body, so the held weight pulls the arm down.</summary>
    public const float HoldingGravityScale = 3f;

    public GrabMode grabMode = GrabMode.Hinge;
    public Transform? grabPoint;
    public float springfrequency = 1f;
    public LayerMask grabLayer;
    public bool useNewInputSystem;

    [NonSerialized]
    private RagdollLimb? grabbingLimb;

    [NonSerialized]
    private bool isGrabPressed;

    [NonSerialized]
    private Joint2D? grabJoint;

    [NonSerialized]
    private float savedGravityScale;

    [NonSerialized]
    private bool hasSavedGravity;

    public Joint2D? GrabJoint => grabJoint;

    public bool IsGrabPressed => isGrabPressed;

    protected override void Awake() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    protected override void Start()
    {
        grabbingLimb = GetComponent<RagdollLimb>();
        grabbingLimb?.OnRagdollLimbCollisionEnter2D.AddListener(OnGrabContact);
    }

    protected override void OnDestroy() => grabbingLimb?.OnRagdollLimbCollisionEnter2D.RemoveListener(OnGrabContact);

    protected override void Update()
    {
        if (!isGrabPressed)
        {
            Reset();
        }

        if (!useNewInputSystem)
        {
            if (Input.GetMouseButtonDown(1))
            {
                isGrabPressed = true;
            }
            else if (Input.GetMouseButtonUp(1))
            {
                isGrabPressed = false;
            }
        }
    }

    /// <summary>Lets go: the joint goes and the limb gets back the gravity it had before the grab, if a grab changed it.</summary>
    public void Reset()
    {
        if (hasSavedGravity && grabbingLimb.IsAlive() && grabbingLimb!.rigidbody.IsAlive())
        {
            grabbingLimb.rigidbody!.GravityScale = savedGravityScale;
            hasSavedGravity = false;
        }

        if (grabJoint is not null)
        {
            Destroy(grabJoint);
            grabJoint = null;
        }
    }

    public void OnGrab(InputActionContext context)
    {
        if (useNewInputSystem)
        {
            OnGrab(context.Phase);
        }
    }

    public void OnGrab(InputActionPhase phase)
    {
        if (phase == InputActionPhase.Started)
        {
            isGrabPressed = true;
        }
        else if (phase == InputActionPhase.Cancelled)
        {
            isGrabPressed = false;
        }
    }

    public bool UseNewInputSystem() => useNewInputSystem;

    public void SetUseNewInputSystem(bool value) => useNewInputSystem = value;

    /// <summary>A contact the limb began: hold on to it when the grab is held and the touched thing is grabbable.</summary>
    public void OnGrabContact(RagdollLimb limb, Collision2D contact)
    {
        if (!isGrabPressed || grabbingLimb is null)
        {
            return;
        }

        var touched = contact.Collider;
        if (!grabLayer.Contains(touched.GameObject.Layer) || IsOwnCreature(touched))
        {
            return;
        }

        Reset();
        var point = contact.ContactCount > 0 ? contact.GetContact(0).Point : (Vector2)touched.Transform.Position.XY();
        var body = contact.Rigidbody;
        var own = GameObject;
        switch (grabMode)
        {
            case GrabMode.Fixed:
                var f = own.AddComponent<FixedJoint2D>();
                Anchor(f, point, point, body);
                grabJoint = f;
                break;
            case GrabMode.Spring:
                var s = own.AddComponent<SpringJoint2D>();

                // A spring pulls between the hand and the middle of what it holds, starting at the distance the
                // two are now so that it does not yank them together.
                var far = body.IsAlive() ? body!.Position : point;
                Anchor(s, Transform.Position.XY(), far, body);
                s.Frequency = springfrequency;
                s.Distance = Vector2.Distance(Transform.Position.XY(), far);
                grabJoint = s;
                break;
            default:
                var h = own.AddComponent<HingeJoint2D>();
                Anchor(h, grabPoint is not null ? grabPoint.Position.XY() : point, point, body);
                grabJoint = h;
                break;
        }

        if (body.IsAlive() && grabbingLimb.rigidbody.IsAlive())
        {
            savedGravityScale = grabbingLimb.rigidbody!.GravityScale;
            hasSavedGravity = true;
            grabbingLimb.rigidbody.GravityScale = HoldingGravityScale;
        }
    }

    private void Anchor(AnchoredJoint2D joint, Vector2 ownPoint, Vector2 otherPoint, Rigidbody2D? body)
    {
        // The touched side is anchored where it was touched, in its own frame, so it is held right there and
        // not pulled to some point of the hand's frame; without a body the point is a fixed point of the world.
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = Transform.InverseTransformPoint(new Vector3(ownPoint, 0f)).XY();
        if (body.IsAlive())
        {
            joint.ConnectedBody = body;
            joint.ConnectedAnchor = body!.Transform.InverseTransformPoint(new Vector3(otherPoint, 0f)).XY();
        }
        else
        {
            joint.ConnectedAnchor = otherPoint;
        }
    }

    private bool IsOwnCreature(Collider2D touched)
    {
        var mine = grabbingLimb!.GetRootParent();
        if (mine is null)
        {
            return touched.GameObject == GameObject;
        }

        var t = touched.Transform;
        return t.IsChildOf(mine.Transform);
    }
}
