namespace Sandbrawl.Game;

/// <summary>
/// Hears the limb hits of every creature of the scene. Each creature is subscribed once when it appears and let go
/// when it is destroyed; a second system of the same kind in the scene stays idle, so no hit counts twice.
/// </summary>
public abstract class CreatureHitSystem<TSelf> : Behaviour
    where TSelf : CreatureHitSystem<TSelf>
{
    [NonSerialized]
    private readonly List<RagdollCreature> registeredCreatures = [];

    [NonSerialized]
    private CreatureRegistry? registry;

    [NonSerialized]
    private Action<RagdollLimb, Collision2D>? listener;

    public IReadOnlyList<RagdollCreature> RegisteredCreatures => registeredCreatures;

    /// <summary>Whether this is the one system of its kind in its scene (the first one enabled).</summary>
    public bool IsSceneSystem => registry is not null;

    /// <summary>What the system is called in the warning about a second one.</summary>
    protected abstract string SystemName { get; }

    /// <summary>A limb of a subscribed creature met something.</summary>
    protected abstract void OnLimbHit(RagdollLimb limb, Collision2D contact);

    protected override void OnEnable()
    {
        foreach (var other in FindObjectsOfType<TSelf>())
        {
            if (other != this && other.IsSceneSystem)
            {
                Log.Warning($"{GameObject.Name}: the scene already has a {SystemName}; this one stays idle.");
                return;
            }
        }

        listener ??= OnLimbHit;
        registry = CreatureRegistry.Current;
        registry.Added += Register;
        registry.Removed += Unregister;
        foreach (var c in registry.Creatures.ToArray())
        {
            Register(c);
        }
    }

    protected override void OnDisable()
    {
        if (registry is null)
        {
            return;
        }

        registry.Added -= Register;
        registry.Removed -= Unregister;
        foreach (var c in registeredCreatures)
        {
            c.OnRagdollLimbCollisionEnter2D.RemoveListener(listener!);
        }

        registeredCreatures.Clear();
        registry = null;
    }

    private void Register(RagdollCreature creature)
    {
        if (creature.IsDestroyed || registeredCreatures.Contains(creature))
        {
            return;
        }

        creature.OnRagdollLimbCollisionEnter2D.AddListener(listener!);
        registeredCreatures.Add(creature);
    }

    private void Unregister(RagdollCreature creature)
    {
        creature.OnRagdollLimbCollisionEnter2D.RemoveListener(listener!);
        registeredCreatures.Remove(creature);
    }
}
