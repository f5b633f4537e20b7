/*
 * Puts its object's mesh into the 3D draw list: enabling registers it with the world's
 * Mesh3DSystem, which then calls Collect whenever it builds that list.
 */
using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh in the 3D pass, textured and tinted.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Texture? texture;

    public Color color = Color.White;

    /// <summary>
    /// Written by Mesh3DSystem; its Register and Unregister compare it with themselves to ignore
    /// repeated calls.
    /// </summary>
    internal Mesh3DSystem? system;

    internal void Collect(List<MeshDrawItem> items)
    {
        // Looked up on each call, so a swapped mesh shows in the next list.
        var mesh = GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null || mesh.Triangles.Length == 0)
        {
            return;
        }

        items.Add(new MeshDrawItem(mesh, Transform.LocalToWorldMatrix, texture, color));
    }

    protected internal override void OnEnable() => GameObject.World?.GetSystem<Mesh3DSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<Mesh3DSystem>().Unregister(this);
}
