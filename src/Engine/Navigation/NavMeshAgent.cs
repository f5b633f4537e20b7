using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Walks its object over the world's navigation mesh: plans a path to a destination, steers toward the next corner,
/// and keeps its own position on the surface. With <see cref="updatePosition"/> off it leaves the object to others
/// (root motion, say), which tell it where the object went through <see cref="nextPosition"/>.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // A corner counts as passed this close (horizontally).
    private const float CornerReach = 0.1f;

    public float speed = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float angularSpeed = 120f;

    public float acceleration = 8f;

    public float stoppingDistance;

    public bool updatePosition = true;

    public bool updateRotation = true;

    public int areaMask = NavMesh.AllAreas;

    private readonly NavMeshPath path = new();
    private Vector3 position;
    private int polygon = -1;
    private int corner;
    private bool placed;
    private Vector3? goal;

    public Vector3 velocity { get; set; }

    public bool hasPath => goal is not null && path.corners.Count > 0;

    public NavMeshPathStatus pathStatus => path.status;

    /// <summary>The corners of the current path.</summary>
    public IReadOnlyList<Vector3> pathCorners => path.corners;

    /// <summary>The corner the agent steers toward now; its own position when it has no path.</summary>
    public Vector3 steeringTarget => hasPath ? path.corners[Math.Min(corner, path.corners.Count - 1)] : nextPosition;

    /// <summary>Setting it moves the agent toward the point along the surface (never across a gap or a wall).</summary>
    public Vector3 nextPosition
    {
        get
        {
            EnsurePlaced();
            return position;
        }

        set
        {
            EnsurePlaced();
            if (NavMesh.Current is { } mesh && polygon >= 0)
            {
                position = mesh.MoveAlongSurface(position, polygon, value, areaMask, out polygon);
            }
            else
            {
                position = value;
            }

            AdvanceCorners();
        }
    }

    /// <summary>The distance still to go along the path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath)
            {
                return 0f;
            }

            var sum = 0f;
            var from = nextPosition;
            for (var i = corner; i < path.corners.Count; i++)
            {
                sum += Vector3.Distance(from, path.corners[i]);
                from = path.corners[i];
            }

            return sum;
        }
    }

    /// <summary>Where the agent is going (the point the mesh gave for the asked one), or where it is when idle.</summary>
    public Vector3 destination
    {
        get => goal ?? nextPosition;
        set => SetDestination(value);
    }

    /// <summary>Plans a path to the point; false when neither the agent nor the point is near the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        EnsurePlaced();
        var mesh = NavMesh.Current;
        if (mesh is null || !mesh.Sample(target, out _, 2f, areaMask) || !mesh.FindPath(position, target, areaMask, path))
        {
            return false;
        }

        goal = path.corners[^1];
        corner = path.corners.Count > 1 ? 1 : 0;
        AdvanceCorners();
        return true;
    }

    public void ResetPath()
    {
        goal = null;
        path.ClearCorners();
        corner = 0;
    }

    /// <summary>Puts the agent at the mesh point nearest the given one, dropping its path.</summary>
    public bool Warp(Vector3 target)
    {
        var mesh = NavMesh.Current;
        if (mesh is null || !mesh.Sample(target, out var hit, 2f, areaMask))
        {
            return false;
        }

        position = hit.position;
        polygon = hit.polygon;
        placed = true;
        velocity = Vector3.Zero;
        ResetPath();
        if (updatePosition)
        {
            Transform.Position = position;
        }

        return true;
    }

    protected internal override void Update()
    {
        EnsurePlaced();
        if (!updatePosition)
        {
            // Someone else moves the object (root motion); the agent still turns it toward the way when asked.
            AdvanceCorners();
            if (updateRotation && hasPath)
            {
                var way = steeringTarget - Transform.Position;
                Face(new Vector3(way.X, 0f, way.Z), Time.deltaTime);
            }

            return;
        }

        var dt = Time.deltaTime;
        var desired = Vector3.Zero;
        if (hasPath)
        {
            var to = steeringTarget - position;
            to.Y = 0f;
            var left = remainingDistance;
            var last = corner >= path.corners.Count - 1;
            if (last && left <= Math.Max(stoppingDistance, 0.01f))
            {
                ResetPath();
            }
            else
            {
                // Ease in to the end of the path.
                var slow = last ? MathF.Min(1f, left / MathF.Max(0.5f, speed * 0.5f)) : 1f;
                desired = to.SafeNormalize() * speed * slow;
            }
        }

        velocity = MoveTowards(velocity, desired, acceleration * dt);
        if (velocity.LengthSquared() > 1e-8f)
        {
            nextPosition = position + (velocity * dt);
            if (updateRotation)
            {
                Face(new Vector3(velocity.X, 0f, velocity.Z), dt);
            }
        }

        Transform.Position = position;
    }

    // Turns the object about the vertical toward a direction at the angular speed.
    private void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var forward = Vector3Math.RotateTowards(Transform.Forward, direction, angularSpeed * Mathf.Deg2Rad * dt, 0f).SafeNormalize();
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + (d / len * maxDelta);
    }

    private void EnsurePlaced()
    {
        if (placed)
        {
            return;
        }

        position = Transform.Position;
        if (NavMesh.Current is { } mesh && mesh.Sample(position, out var hit, 2f, areaMask))
        {
            position = hit.position;
            polygon = hit.polygon;
            placed = true;
        }
    }

    // Passes corners the agent has reached, so the steering target is always the next one ahead.
    private void AdvanceCorners()
    {
        if (!hasPath)
        {
            return;
        }

        while (corner < path.corners.Count - 1)
        {
            var c = path.corners[corner];
            var dx = c.X - position.X;
            var dz = c.Z - position.Z;
            if ((dx * dx) + (dz * dz) > CornerReach * CornerReach)
            {
                break;
            }

            corner++;
        }
    }
}
