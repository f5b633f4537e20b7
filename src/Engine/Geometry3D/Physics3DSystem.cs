/*
 * Keeps the list that Physics3D.Raycast walks; colliders add and remove themselves through their
 * OnEnable and OnDisable.
 */
namespace Sandbrawl.Engine;

/// <summary>The enabled mesh colliders of one world, for 3D ray casts.</summary>
public sealed class Physics3DSystem : EngineSystem
{
    private readonly List<MeshCollider> colliders = [];

    public IReadOnlyList<MeshCollider> Colliders => colliders;

    internal void Register(MeshCollider c)
    {
        // The collider's own reference marks membership, so a repeated call cannot list it twice
        // and have rays test it twice.
        if (c.system == this)
        {
            return;
        }

        c.system = this;
        colliders.Add(c);
    }

    internal void Unregister(MeshCollider c)
    {
        if (c.system != this)
        {
            return;
        }

        c.system = null;
        colliders.Remove(c);
    }

    public override void OnSceneUnloaded() => colliders.Clear();
}
