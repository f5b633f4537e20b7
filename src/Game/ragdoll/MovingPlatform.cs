namespace Sandbrawl.Game;

/// <summary>
/// Moves back and forth between where it starts and <see cref="targetPosition"/>. With a kinematic body it moves by
/// velocity in the physics step, so what stands on it rides along.
/// </summary>
public class MovingPlatform : Behaviour
{
    /// <summary>How close counts as arrived when the body moves by velocity (its steps do not land exactly).</summary>
    public const float ArriveDistance = 1e-3f;

    public Vector3 targetPosition;
    public float speed;

    [NonSerialized]
    private Vector3 startPosition;

    [NonSerialized]
    private Vector3 currentTarget;

    [NonSerialized]
    private Rigidbody2D? body;

    public Vector3 StartPosition => startPosition;

    public Vector3 CurrentTarget => currentTarget;

    protected override void Awake()
    {
        startPosition = Transform.Position;
        body = GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    protected override void Update()
    {
        if (body.IsAlive())
        {
            return;
        }

        var pos = Transform.Position;
        Turn(pos, 1e-10f);
        Transform.Position = MoveTowards(pos, currentTarget, speed * Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (!body.IsAlive())
        {
            return;
        }

        var dt = Time.fixedDeltaTime;
        var pos = new Vector3(body!.Position, startPosition.Z);
        Turn(pos, ArriveDistance * ArriveDistance);
        var next = MoveTowards(pos, currentTarget, speed * dt);
        body.Velocity = (next - pos).XY() / dt;
    }

    private void Turn(Vector3 pos, float closeSquared)
    {
        if (Vector3.DistanceSquared(pos, startPosition) < closeSquared)
        {
            currentTarget = targetPosition;
        }

        if (Vector3.DistanceSquared(pos, targetPosition) < closeSquared)
        {
            currentTarget = startPosition;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0f ? to : from + (d / len * maxStep);
    }
}
