namespace Sandbrawl.Game;

/// <summary>
/// Moves a walking character along a navigation path while its animation does the moving (root motion): turns it
/// toward the mesh agent's steering point, walks a queue of waypoints, feeds the animator one locomotion value
/// (slower in turns and near the goal, smoothed), and turns it in place to a facing on request. Callers learn how
/// a move or a turn ended through callbacks with a success flag.
/// </summary>
public sealed class RootMotionNavMeshAgent : Behaviour, IAnimatorMoveHandler
{
    /// <summary>A turn to <see cref="TargetForward"/> is done below this many degrees.</summary>
    public const float RotateStopAngle = 1f;

    // A move must be able to end: the stopping distance never goes below this.
    private const float MinStoppingDistance = 0.01f;

    public string _animationLocomotionParam = NavTexts.Locomotion;
    public float _animationStandingValue;
    public float _animationMovingValue = 1f;
    public float _animationMovingMinValue = 0.3f;
    public float _animationLocomotionValueDampTime = 0.1f;
    public float _maxNavMeshSampleDistance = 0.5f;
    public int _navMeshAreaMask = NavMesh.AllAreas;
    public float _approachDistance = 0.8f;

    private readonly Queue<Vector3> movingPath = new();
    private Animator? animator;
    private NavMeshAgent? agent;
    private Action<bool>? onRotateStop;
    private Action<bool>? onMovingStop;
    private int locomotionParamHash;
    private float locomotionValue;
    private float locomotionVelocity;
    private bool isLife = true;
    private bool breachLogged;

    public Vector3? TargetForward { get; set; }

    public Vector3? Destination { get; set; }

    public string AnimationLocomotionParam
    {
        get => _animationLocomotionParam;
        set
        {
            _animationLocomotionParam = value;
            locomotionParamHash = Animator.StringToHash(value);
        }
    }

    public float AnimationStandingValue { get => _animationStandingValue; set => _animationStandingValue = value; }

    public float AnimationMovingValue { get => _animationMovingValue; set => _animationMovingValue = value; }

    public float AnimationMovingMinValue { get => _animationMovingMinValue; set => _animationMovingMinValue = value; }

    public float AnimationLocomotionValueDampTime { get => _animationLocomotionValueDampTime; set => _animationLocomotionValueDampTime = value; }

    public float MaxNavMeshSampleDistance { get => _maxNavMeshSampleDistance; set => _maxNavMeshSampleDistance = value; }

    public int NavMeshAreaMask { get => _navMeshAreaMask; set => _navMeshAreaMask = value; }

    /// <summary>Never below the stopping distance: a smaller value is raised to it.</summary>
    public float ApproachDistance
    {
        get => _approachDistance;
        set
        {
            _approachDistance = value;
            KeepApproach();
        }
    }

    /// <summary>The mesh agent's stopping distance, at least 0.01; the approach distance follows it up.</summary>
    public float StoppingDistance
    {
        get => agent?.stoppingDistance ?? MinStoppingDistance;
        set
        {
            if (agent is not null)
            {
                agent.stoppingDistance = MathF.Max(MinStoppingDistance, value);
                KeepApproach();
            }
        }
    }

    public float AngularSpeed
    {
        get => agent?.angularSpeed ?? 0f;
        set
        {
            if (agent is not null)
            {
                agent.angularSpeed = value;
            }
        }
    }

    public IEnumerable<Vector3> MovingPath => movingPath;

    public IReadOnlyList<Vector3> NavPathCorners => agent?.pathCorners ?? [];

    public float LocomotionValue => locomotionValue;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        locomotionParamHash = Animator.StringToHash(_animationLocomotionParam);
        if (agent is not null)
        {
            // This component moves the object; the agent only plans and keeps to the surface.
            agent.updatePosition = false;
            agent.updateRotation = false;
            agent.stoppingDistance = MathF.Max(MinStoppingDistance, agent.stoppingDistance);
        }

        _animationMovingMinValue = MathF.Max(_animationMovingMinValue, _animationStandingValue);
        KeepApproach();
    }

    protected override void OnDisable()
    {
        // Switched off: a pending move and turn end first.
        StopMoving();
        StopRotating();
    }

    protected override void Update()
    {
        if (!isLife || agent is null)
        {
            return;
        }

        RotateCharacter(out var deflection);
        float value;
        if (Destination is { } destination)
        {
            var d2 = Vector3.DistanceSquared(Transform.Position, destination);
            var stop = StoppingDistance;
            if (movingPath.Count == 0)
            {
                if (d2 < stop * stop)
                {
                    StopMoving();
                    return;
                }
            }
            else if (d2 < _approachDistance * _approachDistance && !Advance())
            {
                return;
            }

            value = MathF.Min(DampMovingSpeedByDeflection(_animationMovingValue, deflection), DampMovingSpeedByRemainingDistance());
        }
        else
        {
            value = _animationStandingValue;
        }

        SetAnimationLocomotionValueWithDamp(value);
    }

    public void OnAnimatorMove(Animator source)
    {
        if (agent is null)
        {
            return;
        }

        if (!isLife)
        {
            Transform.Position = source.RootPosition;
            Transform.Rotation = source.RootRotation;
            return;
        }

        // The agent keeps the move on the surface: the object goes where the agent could follow the root,
        // never through a wall or over a gap.
        agent.nextPosition = source.RootPosition;
        agent.velocity = source.Velocity;
        Transform.Position = agent.nextPosition;
    }

    public bool SetDestination(Vector3 destination, Action<bool>? onMovingStop = null)
    {
        StopMoving();
        if (agent is not null && agent.SetDestination(destination))
        {
            Destination = agent.destination;
            this.onMovingStop = onMovingStop;
            return true;
        }

        onMovingStop?.Invoke(false);
        return false;
    }

    public void SetPath(IEnumerable<Vector3> wayPoints, Action<bool>? onMovingStop = null)
    {
        StopMoving();
        movingPath.Clear();
        foreach (var w in wayPoints)
        {
            movingPath.Enqueue(w);
        }

        if (movingPath.Count == 0)
        {
            onMovingStop?.Invoke(true);
            return;
        }

        while (movingPath.TryDequeue(out var next))
        {
            if (agent is not null && agent.SetDestination(next))
            {
                Destination = agent.destination;
                this.onMovingStop = onMovingStop;
                return;
            }

            Log.Error($"{Name}: waypoint {next} is not on the navigation mesh.");
        }

        Log.Error($"{Name}: no waypoint of the path was on the navigation mesh.");
        Destination = null;
        onMovingStop?.Invoke(false);
    }

    /// <summary>Turns in place to a facing. A zero or straight up or down facing cannot be turned to: false.</summary>
    public bool SetForward(Vector3 forward, bool stopMoving = false, Action<bool>? onRotateStop = null)
    {
        StopRotating();
        forward.Y = 0f;
        if (forward.LengthSquared() < Mathf.Epsilon)
        {
            Log.Error($"{Name}: a facing with no horizontal part cannot be turned to.");
            onRotateStop?.Invoke(false);
            return false;
        }

        if (Destination is not null)
        {
            if (!stopMoving)
            {
                Log.Error($"{Name}: cannot turn in place while moving.");
                onRotateStop?.Invoke(false);
                return false;
            }

            StopMoving();
        }

        TargetForward = Vector3.Normalize(forward);
        this.onRotateStop = onRotateStop;
        return true;
    }

    /// <summary>Places the character on the mesh near the point; false when no mesh is near.</summary>
    public bool MoveCharacter(Vector3 targetPosition, bool stopMoving = false)
    {
        if (!NavMesh.SamplePosition(targetPosition, out var hit, _maxNavMeshSampleDistance, _navMeshAreaMask))
        {
            return false;
        }

        Transform.Position = hit.position;
        if (stopMoving)
        {
            agent?.Warp(hit.position);
            StopMoving();
        }
        else if (Destination is { } destination && agent is not null)
        {
            agent.Warp(hit.position);
            agent.SetDestination(destination);
        }

        return true;
    }

    public void StopMoving()
    {
        if (Destination is null)
        {
            return;
        }

        var callback = onMovingStop;
        onMovingStop = null;
        var d2 = GetRemainingLinearSqrDistance(RemainingDistanceType.PathEnd);
        var stop = StoppingDistance;
        Destination = null;
        movingPath.Clear();
        agent?.ResetPath();

        // Last, so a callback may start a new move that nothing here undoes.
        callback?.Invoke(d2 <= stop * stop);
    }

    public void StopRotating()
    {
        if (TargetForward is not { } target)
        {
            return;
        }

        var callback = onRotateStop;
        onRotateStop = null;
        TargetForward = null;
        callback?.Invoke(Vector3Math.Angle(Transform.Forward, target) < RotateStopAngle);
    }

    public void CleanCallBack() => onMovingStop = null;

    public void SetStopDistance(float distance)
    {
        StoppingDistance = distance;
        _approachDistance = StoppingDistance;
        KeepApproach();
    }

    public void SetCanUpDatePosition(bool canUpDate)
    {
        if (agent is not null)
        {
            agent.updatePosition = canUpDate;
        }
    }

    /// <summary>
    /// Dead (false): the move and the turn end (their callbacks learn false) and the agent stops; the animation
    /// then moves the object fully. Alive again (true): the agent starts again where the object now is.
    /// </summary>
    public void SetIsLife(bool islife)
    {
        isLife = islife;
        if (agent is null)
        {
            return;
        }

        if (!islife)
        {
            var move = onMovingStop;
            var turn = onRotateStop;
            onMovingStop = null;
            onRotateStop = null;
            Destination = null;
            TargetForward = null;
            movingPath.Clear();
            agent.ResetPath();
            agent.Enabled = false;
            move?.Invoke(false);
            turn?.Invoke(false);
        }
        else
        {
            agent.Enabled = true;
            agent.Warp(Transform.Position);
        }
    }

    public float GetRemainingLinearSqrDistance(RemainingDistanceType distanceType)
    {
        if (Destination is not { } destination)
        {
            return 0f;
        }

        var to = distanceType switch
        {
            RemainingDistanceType.PathEnd => movingPath.Count > 0 ? movingPath.Last() : destination,
            RemainingDistanceType.WayPoint => destination,
            RemainingDistanceType.SteeringPoint => agent?.steeringTarget ?? destination,
            _ => throw new ArgumentOutOfRangeException(nameof(distanceType), distanceType, "Not a kind of remaining distance."),
        };
        return Vector3.DistanceSquared(Transform.Position, to);
    }

    public float GetRemainingLinearDistance(RemainingDistanceType distanceType) => MathF.Sqrt(GetRemainingLinearSqrDistance(distanceType));

    /// <summary>Full speed straight ahead, none when facing away.</summary>
    public float DampMovingSpeedByDeflection(float originalSpeed, float deflectionAngle) => originalSpeed * (1f - (MathF.Abs(deflectionAngle) / 180f));

    /// <summary>
    /// Eases down inside the approach distance: 0 within the stopping distance, full beyond the approach distance,
    /// and in between an ease in and out that rises steadily from 0 through 0.5 at half way to 1, never below the
    /// lowest moving value.
    /// </summary>
    public float DampMovingSpeedByRemainingDistance()
    {
        var stop = StoppingDistance;
        if (_approachDistance < stop && !breachLogged)
        {
            breachLogged = true;
            Log.Error($"{Name}: the approach distance {_approachDistance} is below the stopping distance {stop}.");
        }

        if (Destination is not { } destination)
        {
            return _animationMovingValue;
        }

        var d2 = Vector3.DistanceSquared(Transform.Position, destination);
        if (d2 < stop * stop)
        {
            return 0f;
        }

        if (d2 > _approachDistance * _approachDistance)
        {
            return _animationMovingValue;
        }

        var t = MathF.Sqrt(d2) / _approachDistance;
        var f = Ease(t);
        return MathF.Max(f * _animationMovingValue, _animationMovingMinValue);
    }

    /// <summary>The ease of the approach: 8t⁴ up to half way, then 1 - (2 - 2t)⁴ / 2.</summary>
    public static float Ease(float t) => t < 0.5f ? 8f * t * t * t * t : 1f - (MathF.Pow(2f - (2f * t), 4f) / 2f);

    public void SetAnimationLocomotionValueWithDamp(float value)
    {
        locomotionValue = Vector3Math.SmoothDamp(locomotionValue, value, ref locomotionVelocity, _animationLocomotionValueDampTime, Time.deltaTime);
        animator?.SetFloat(locomotionParamHash, locomotionValue);
    }

    public void RotateCharacter(out float deflectionAngle)
    {
        deflectionAngle = 0f;
        var maxRadians = Time.deltaTime * AngularSpeed * Mathf.Deg2Rad;
        if (Destination is not null && agent is not null)
        {
            var direction = agent.steeringTarget - Transform.Position;
            direction.Y = 0f;
            direction = direction.SafeNormalize();
            if (direction == Vector3.Zero)
            {
                // Standing on the steering point: nothing to turn to.
                return;
            }

            var forward = Turn(direction, maxRadians);
            deflectionAngle = Vector3Math.Angle(forward, direction);
        }
        else if (TargetForward is { } target)
        {
            var forward = Turn(target, maxRadians);
            deflectionAngle = Vector3Math.Angle(forward, target);
            if (deflectionAngle < RotateStopAngle)
            {
                TargetForward = null;
                var callback = onRotateStop;
                onRotateStop = null;
                callback?.Invoke(true);
            }
        }
    }

    // Turns the object's forward toward a direction, about the vertical, by at most the given angle.
    private Vector3 Turn(Vector3 direction, float maxRadians)
    {
        var forward = Vector3Math.RotateTowards(Transform.Forward, direction, maxRadians, float.PositiveInfinity);
        var flat = new Vector3(forward.X, 0f, forward.Z).SafeNormalize();
        if (flat != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        }

        return Transform.Forward;
    }

    // Takes the next waypoint that the agent accepts; false when none is left (the move has ended).
    private bool Advance()
    {
        while (movingPath.TryDequeue(out var next))
        {
            if (agent!.SetDestination(next))
            {
                Destination = agent.destination;
                return true;
            }

            Log.Error($"{Name}: waypoint {next} is not on the navigation mesh.");
        }

        // Every remaining waypoint was refused: the move failed.
        var callback = onMovingStop;
        onMovingStop = null;
        Destination = null;
        agent!.ResetPath();
        callback?.Invoke(false);
        return false;
    }

    private void KeepApproach()
    {
        var stop = agent?.stoppingDistance ?? MinStoppingDistance;
        if (_approachDistance < stop)
        {
            _approachDistance = stop + 0.00001f;
        }
    }
}
