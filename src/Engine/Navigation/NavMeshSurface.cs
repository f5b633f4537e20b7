namespace Sandbrawl.Engine;

/// <summary>Makes its navigation mesh data the walkable surface of the world while it is enabled.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshData? data;

    protected internal override void OnEnable()
    {
        if (data is null || GameObject.World is not { } world)
        {
            return;
        }

        var system = world.GetSystem<NavigationSystem>();
        system.Mesh = new NavMesh(data);
        system.Surface = this;
    }

    protected internal override void OnDisable()
    {
        var system = GameObject.World?.TryGetSystem<NavigationSystem>();
        if (system?.Surface == this)
        {
            system.Mesh = null;
            system.Surface = null;
        }
    }
}
