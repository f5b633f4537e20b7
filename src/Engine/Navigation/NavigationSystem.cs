namespace Sandbrawl.Engine;

/// <summary>Holds the navigation mesh of one world, built from the data of its enabled surface.</summary>
public sealed class NavigationSystem : EngineSystem
{
    public NavMesh? Mesh { get; internal set; }

    internal NavMeshSurface? Surface { get; set; }

    public override void OnSceneUnloaded()
    {
        Mesh = null;
        Surface = null;
    }
}
