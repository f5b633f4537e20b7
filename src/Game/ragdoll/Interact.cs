/*
 * Trigger contacts set the item in reach, OnInteract turns it into the held item, and Reset lets
 * go of it again. Presses arrive either by polling in Update or through the action callbacks, and
 * useNewInputSystem lets just one of the two routes act. A pick-up changes the item's parent,
 * body, flipper and collision pairs, and Reset has to undo each of these, so anything added to the
 * pick-up needs its counterpart there.
 */
namespace Sandbrawl.Game;

/// <summary>
/// Lets a hand pick up the tagged item it touches, hold it kinematic at the hold point, drop it, and use it. A held
/// item never touches its holder's own colliders.
/// </summary>
public class Interact : Behaviour, IInputSystem
{
    public GameObject? root;
    public Rigidbody2D? parent;
    public Transform? position;
    public bool useNewInputSystem;

    [NonSerialized]
    private GameObject? itemInReach;

    [NonSerialized]
    private GameObject? heldItem;

    [NonSerialized]
    private Vector2 aimPoint;

    // The pairs a pick-up set to ignore, so that the drop gives back exactly those and nothing else.
    [NonSerialized]
    private readonly List<(Collider2D, Collider2D)> ignoredPairs = [];

    public Interact() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    public GameObject? ItemInReach => itemInReach;

    public GameObject? HeldItem => heldItem;

    public Vector2 AimPoint => aimPoint;

    /// <summary>
    /// Reads the flag again because InputSystemSwitcher pushes it only when it changes; a hand made
    /// after that push has to fetch the value itself.
    /// </summary>
    protected override void Awake() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    protected override void Update()
    {
        if (useNewInputSystem)
        {
            return;
        }

        if (Input.GetKeyDown(Key.E))
        {
            OnInteract();
        }

        if (Input.GetMouseButtonDown(0))
        {
            OnAttack();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(LabTexts.PickUpTag))
        {
            itemInReach = other.GameObject;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Only the item now in reach empties the slot: after touching A and then B, leaving A
        // keeps B.
        if (other.CompareTag(LabTexts.PickUpTag) && other.GameObject == itemInReach)
        {
            itemInReach = null;
        }
    }

    protected override void OnDestroy() => Reset();

    /// <summary>Drops what is held; with empty hands, picks up the item in reach.</summary>
    public void OnInteract()
    {
        if (heldItem is not null)
        {
            Reset();
            return;
        }

        var item = itemInReach;
        // A held item is a child of its holder's hold point, so the parent test keeps a second
        // hand from taking it.
        if (!item.IsAlive() || item!.Transform.Parent is not null || !position.IsAlive())
        {
            return;
        }

        var mine = root.IsAlive() ? root!.GetComponentsInChildren<Collider2D>() : [];
        var theirs = item.GetComponentsInChildren<Collider2D>();
        ignoredPairs.Clear();
        foreach (var a in mine)
        {
            foreach (var b in theirs)
            {
                // Pairs that were already ignored stay off the list, otherwise the drop would make
                // them collide again.
                if (!Physics2D.GetIgnoreCollision(a, b))
                {
                    Physics2D.IgnoreCollision(a, b);
                    ignoredPairs.Add((a, b));
                }
            }
        }

        item.Transform.SetParent(position, false);
        // Set after parenting: SetParent with false keeps the local pose, so a world position set
        // earlier would be shifted by the hold point.
        item.Transform.Position = position!.Position;
        var body = item.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }

        var equip = item.GetComponent<Equipable>();
        if (equip is not null)
        {
            // Both angles are in degrees and are summed before the conversion: an offset of 90
            // with the hold point at 30 gives 120 degrees, about 2.09 radians.
            item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (equip.rotationOffset + position.EulerAngles.Z) * Mathf.Deg2Rad);
        }

        var flipper = item.GetComponent<RotationFlipper>();
        if (flipper is not null)
        {
            flipper.activeRotationFlip = true;
        }

        heldItem = item;
    }

    public void OnAttack()
    {
        if (heldItem.IsAlive() && parent.IsAlive() && heldItem!.GetComponent<IInteractable>() is { } usable)
        {
            usable.interact(parent!.GameObject);
        }
    }

    /// <summary>Lets go of the held item into the scene, where it left the hand.</summary>
    public void Reset()
    {
        var item = heldItem;
        if (item is null)
        {
            return;
        }

        // Cleared before the rest, so a repeated call finds empty hands and returns.
        heldItem = null;
        foreach (var (a, b) in ignoredPairs)
        {
            if (a.IsAlive() && b.IsAlive())
            {
                Physics2D.IgnoreCollision(a, b, false);
            }
        }

        ignoredPairs.Clear();
        // Tested only after the pairs are restored and the list is emptied, which is due even when
        // the item was destroyed in the hand.
        if (item.IsDestroyed)
        {
            return;
        }

        var body = item.GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.IsKinematic = false;
        }

        var flipper = item.GetComponent<RotationFlipper>();
        if (flipper is not null)
        {
            flipper.activeRotationFlip = false;
        }

        item.Transform.SetParent(null, true);
    }

    public void OnInteract(InputActionContext context)
    {
        // Acts on the started phase alone, so the other phases of the same press do not drop what
        // it has just picked up.
        if (context.started && useNewInputSystem)
        {
            OnInteract();
        }
    }

    public void OnAttack(InputActionContext context)
    {
        if (context.started && useNewInputSystem)
        {
            OnAttack();
        }
    }

    public void OnAim(InputActionContext context)
    {
        // In polling mode, or without a main camera, the last aim point stays.
        if (useNewInputSystem && Camera.main is { } cam)
        {
            aimPoint = cam.ScreenToWorldPoint(new Vector3(context.ReadValue(), 0f)).XY();
        }
    }

    public bool UseNewInputSystem() => useNewInputSystem;

    public void SetUseNewInputSystem(bool value) => useNewInputSystem = value;
}
