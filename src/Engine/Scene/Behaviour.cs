using System.Collections;

namespace Sandbrawl.Engine;

/// <summary>A component with an enabled flag and the engine's callbacks.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal readonly int[] slots = [-1, -1, -1, -1];
    internal List<Routine>? routines;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.World?.OnBehaviourEnabledChanged(this);
        }
    }

    internal void SetEnabledRaw(bool value) => enabled = value;

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && enabledCalled;

    /// <summary>Runs an iterator routine hosted by this component. Its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = GameObject.World;
        var r = new Routine(this, routine);
        if (world is null || !GameObject.ActiveInHierarchy || IsDestroyed)
        {
            // Unity-style: an inactive host cannot run a routine.
            Log.Warning($"Routine not started: {Name} is not active.");
            r.Finish();
            return r;
        }

        (routines ??= []).Add(r);
        world.Routines.Start(r);
        return r;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null || routine.Host != this)
        {
            return;
        }

        routine.Finish();
        routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var r in routines)
        {
            r.Finish();
        }

        routines.Clear();
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnGUI()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>
    /// Particles of a colliding particle system on this object hit <paramref name="other"/>, or particles of the
    /// system on <paramref name="other"/> hit this object; the system's GetCollisionEvents gives the points.
    /// </summary>
    protected internal virtual void OnParticleCollision(GameObject other)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider of this object (or of its body) began touching another; delivered after the physics step.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>A collider of this object (or of its body) stopped touching another.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A trigger began overlapping: this object's trigger, or another trigger over this object's collider.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }
}
