namespace Sandbrawl.Game;

/// <summary>Mirrors a held item while it points to the left, so a gun is never held upside down.</summary>
public class RotationFlipper : Behaviour
{
    public bool activeRotationFlip;
    public float minRotation = -90f;
    public float endRotation = 90f;
    public FlipMode flipMode = FlipMode.X;

    protected override void Update()
    {
        if (!activeRotationFlip)
        {
            return;
        }

        var right = Transform.Right.XY();
        var angle = SignedAngle(right, Vector2.UnitX);
        Transform.LocalScale = angle < minRotation || angle > endRotation
            ? flipMode switch
            {
                FlipMode.Y => new Vector3(-1f, 1f, 1f),
                FlipMode.Z => new Vector3(1f, 1f, -1f),
                _ => new Vector3(1f, -1f, 1f),
            }
            : Vector3.One;
    }

    /// <summary>The signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero)
        {
            return 0f;
        }

        return MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) * Mathf.Rad2Deg;
    }
}
