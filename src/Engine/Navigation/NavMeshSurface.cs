namespace Sandbrawl.Engine;

/// <summary>Makes its navigation mesh data the walkable surface of the world while it is enabled.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshData? data;

    protected internal override void OnEnable()
    {
        if (GameObject.World is { } world)
        {
            world.GetSystem<NavigationSystem>().Surface = this;
        }
    }

    protected internal override void OnDisable()
    {
        var system = GameObject.World?.TryGetSystem<NavigationSystem>();
        if (system?.Surface == this)
        {
            system.Surface = null;
        }
    }
}
