namespace Sandbrawl.Game;

/// <summary>
/// The ragdoll creatures of one world as they come and go, so that scene systems subscribe each creature once
/// when it appears and forget it when it is destroyed, instead of searching the scene every frame.
/// </summary>
public sealed class CreatureRegistry : EngineSystem
{
    private readonly List<RagdollCreature> creatures = [];

    // Made this frame: announced at the start of the next one, once cloning has filled in their fields.
    private readonly List<RagdollCreature> pending = [];

    public IReadOnlyList<RagdollCreature> Creatures => creatures;

    public event Action<RagdollCreature>? Added;

    public event Action<RagdollCreature>? Removed;

    public static CreatureRegistry Current => World.Current.GetSystem<CreatureRegistry>();

    public override void OnCreated()
    {
        // Creatures made before anyone asked for the registry.
        foreach (var c in World.FindAll<RagdollCreature>(true))
        {
            if (!c.IsDestroyed)
            {
                creatures.Add(c);
            }
        }
    }

    public override void OnComponentAdded(GameObject owner, Component component)
    {
        if (component is RagdollCreature c && !owner.IsTemplate && !creatures.Contains(c) && !pending.Contains(c))
        {
            pending.Add(c);
        }
    }

    public override void OnInput() => Flush();

    /// <summary>Announces the creatures made since the last frame began.</summary>
    public void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var made = pending.ToArray();
        pending.Clear();
        foreach (var c in made)
        {
            if (!c.IsDestroyed)
            {
                creatures.Add(c);
                Added?.Invoke(c);
            }
        }
    }

    public override void OnComponentRemoved(GameObject owner, Component component)
    {
        if (component is RagdollCreature c && pending.Remove(c))
        {
            return;
        }

        if (component is RagdollCreature d && creatures.Remove(d))
        {
            Removed?.Invoke(d);
        }
    }

    public override void OnSceneUnloaded()
    {
        creatures.RemoveAll(c => c.IsDestroyed);
        pending.Clear();
    }
}
