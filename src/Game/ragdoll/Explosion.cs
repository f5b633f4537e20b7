namespace Sandbrawl.Game;

/// <summary>Pushes every creature near it away, harder the closer it stands.</summary>
public class Explosion : Behaviour, IInputSystem
{
    public float explosionRadius = 2f;
    public float explosionForce = 100f;
    public bool useNewInputSystem;

    /// <summary>Raised after each blast, with its centre, so a scene can show it.</summary>
    [NonSerialized]
    public Action<Vector2>? exploded;

    protected override void Awake() => useNewInputSystem = InputSystemSwitcher.UseNewInputSystem;

    protected override void Update()
    {
        if (!useNewInputSystem && Input.GetMouseButtonDown(0))
        {
            OnExplode();
        }
    }

    /// <summary>
    /// Every creature's centre limb in the radius gets one impulse at its centre of mass, away from the blast along
    /// the unit direction, of the full force at the centre falling to nothing at the rim.
    /// </summary>
    public void OnExplode()
    {
        var centre = Transform.Position.XY();
        var pushed = new HashSet<Rigidbody2D>();
        foreach (var col in Physics2D.OverlapCircleAll(centre, explosionRadius))
        {
            var limb = col.GetComponent<RagdollLimb>();
            if (limb is null || !limb.isCenterOfRagdoll || !limb.rigidbody.IsAlive() || !pushed.Add(limb.rigidbody!))
            {
                continue;
            }

            var body = limb.rigidbody!;
            var offset = body.WorldCenterOfMass - centre;
            var d = offset.Length();
            var falloff = explosionRadius > 0f ? Math.Clamp(1f - (d / explosionRadius), 0f, 1f) : 0f;
            var dir = d > 1e-6f ? offset / d : Vector2.UnitY;
            body.AddForceAtPosition(dir * explosionForce * falloff, body.WorldCenterOfMass, ForceMode2D.Impulse);
        }

        exploded?.Invoke(centre);
    }

    public void OnExplode(InputActionContext context)
    {
        if (context.started && useNewInputSystem)
        {
            OnExplode();
        }
    }

    public bool UseNewInputSystem() => useNewInputSystem;

    public void SetUseNewInputSystem(bool value) => useNewInputSystem = value;
}
