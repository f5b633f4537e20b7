namespace Sandbrawl.Game;

/// <summary>
/// Click to move with root motion: the secondary mouse button on the ground sets the destination, the animator gets
/// a speed from the distance to it, and the mesh agent keeps the animation's moves on the surface.
/// </summary>
public sealed class RootMotionNav : Behaviour, IAnimatorMoveHandler
{
    /// <summary>The layers a click may land on.</summary>
    public int walkableLayers = Physics3D.AllLayers;

    private Animator? animator;
    private NavMeshAgent? agent;
    private Vector3 target;

    public Vector3 Target => target;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        agent?.ResetPath();
        target = Transform.Position;
        if (agent is not null)
        {
            agent.updatePosition = false;
        }
    }

    protected override void Update()
    {
        var d = Vector3.Distance(Transform.Position, target);
        var speed = d < 0.3f ? 0f : d < 2f ? d * 0.5f * 0.5f : 0.5f;
        animator?.SetFloat(NavTexts.Speed, speed);
        if (!Input.GetMouseButtonDown(1) || Camera3D.main is not { } camera || agent is null)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (Physics3D.Raycast(ray, out var hit, 100f, walkableLayers) && agent.SetDestination(hit.point))
        {
            // A point the mesh refuses leaves the old target standing.
            target = hit.point;
        }
    }

    public void OnAnimatorMove(Animator source)
    {
        if (agent is null)
        {
            return;
        }

        var root = source.RootPosition;
        agent.nextPosition = new Vector3(root.X, agent.nextPosition.Y, root.Z);
        Transform.Position = agent.nextPosition;
    }
}
