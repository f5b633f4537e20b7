namespace Sandbrawl.Engine;

/// <summary>Holds the navigation mesh of one world, built from the data of its enabled surface when first asked.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private NavMesh? mesh;
    private NavMeshData? builtFrom;

    public NavMesh? Mesh
    {
        get
        {
            var data = Surface?.data;
            if (data != builtFrom)
            {
                mesh = data is null ? null : new NavMesh(data);
                builtFrom = data;
            }

            return mesh;
        }
    }

    internal NavMeshSurface? Surface { get; set; }

    public override void OnSceneUnloaded()
    {
        Surface = null;
        mesh = null;
        builtFrom = null;
    }
}
