namespace Sandbrawl.Engine;

/// <summary>Holds the mesh an object draws. A copy of the object shares the mesh until one of them is given its own.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    /// <summary>The object's own mesh: setting it replaces what the object draws.</summary>
    public Mesh? Mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
