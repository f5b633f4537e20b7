using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>A collider made of a mesh's triangles, hit by 3D ray casts from either side.</summary>
public sealed class MeshCollider : Behaviour
{
    public Mesh? sharedMesh;

    internal Physics3DSystem? system;

    /// <summary>The world box around the mesh as the object stands now (zero without a mesh).</summary>
    public Bounds3 Bounds => sharedMesh is null ? default : sharedMesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The nearest triangle the ray meets within the distance, in world terms.</summary>
    public bool Raycast(Ray3 ray, float maxDistance, out RaycastHit3 hit)
    {
        hit = default;
        var mesh = sharedMesh;
        if (mesh is null || mesh.Triangles.Length < 3)
        {
            return false;
        }

        var toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }

        // Work in the mesh's own space, then measure the hit back in the world.
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        if (mesh.Bounds.IntersectRay(new Ray3(o, d)) is null)
        {
            return false;
        }

        var v = mesh.Vertices;
        var tri = mesh.Triangles;
        var best = float.PositiveInfinity;
        var bestIndex = -1;
        for (var t = 0; t + 2 < tri.Length; t += 3)
        {
            var s = Intersect(o, d, v[tri[t]], v[tri[t + 1]], v[tri[t + 2]]);
            if (s is { } along && along < best)
            {
                best = along;
                bestIndex = t / 3;
            }
        }

        if (bestIndex < 0)
        {
            return false;
        }

        var local = o + (d * best);
        var world = Vector3.Transform(local, toWorld);
        var distance = Vector3.Distance(ray.Origin, world);
        if (distance > maxDistance)
        {
            return false;
        }

        var (a, b, c) = (v[tri[bestIndex * 3]], v[tri[(bestIndex * 3) + 1]], v[tri[(bestIndex * 3) + 2]]);
        var normal = Vector3.TransformNormal(Vector3.Cross(b - a, c - a), Matrix4x4.Transpose(toLocal)).SafeNormalize();
        hit = new RaycastHit3(world, normal, distance, this, bestIndex);
        return true;
    }

    // Möller–Trumbore; both faces count. The result is the ray parameter in the ray's own (unnormalised) units.
    private static float? Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return null;
        }

        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return null;
        }

        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f)
        {
            return null;
        }

        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0f ? t : null;
    }

    protected internal override void OnEnable() => GameObject.World?.GetSystem<Physics3DSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.World?.GetSystem<Physics3DSystem>().Unregister(this);
}
