/*
 * Moves its object to the pointer's world position each frame, taking the screen position from
 * OnMouseMove callbacks or from polling, as useNewInputSystem selects.
 */
namespace Sandbrawl.Game;

/// <summary>Keeps its object under the pointer.</summary>
public class FollowMouse : Behaviour, IInputSystem
{
    public bool useNewInputSystem;

    /// <summary>
    /// Starts at (0, 0), so in callback mode the object follows that screen point until the first
    /// OnMouseMove.
    /// </summary>
    [NonSerialized]
    private Vector2 pointerScreenPosition;

    protected override void Awake() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return;
        }

        var p = GetMouseInput();
        var world = cam.ScreenToWorldPoint(new Vector3(p, 0f));
        // Keeps the object's own z, so following the pointer does not change its depth.
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
    }

    public void OnMouseMove(InputActionContext context) => pointerScreenPosition = context.ReadValue();

    public Vector2 GetMouseInput() => useNewInputSystem ? pointerScreenPosition : Input.mousePosition.XY();

    public bool UseNewInputSystem() => useNewInputSystem;

    public void SetUseNewInputSystem(bool value) => useNewInputSystem = value;
}
