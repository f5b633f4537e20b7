using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>What a 3D ray cast hit: the point, the face normal, how far along the ray, and the collider.</summary>
public readonly record struct RaycastHit3(Vector3 point, Vector3 normal, float distance, MeshCollider collider, int triangleIndex)
{
    public Transform transform => collider.Transform;
}
