namespace Sandbrawl.Engine;

/// <summary>3D ray casts against the mesh colliders of the current world.</summary>
public static class Physics3D
{
    public const int AllLayers = -1;

    /// <summary>The nearest hit along the ray (any length by default) on the layers of the mask.</summary>
    public static bool Raycast(Ray3 ray, out RaycastHit3 hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!World.HasCurrent || ray.Direction == System.Numerics.Vector3.Zero)
        {
            return false;
        }

        var found = false;
        var best = maxDistance;
        foreach (var c in World.Current.GetSystem<Physics3DSystem>().Colliders)
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (c.Raycast(ray, best, out var h) && (!found || h.distance < best))
            {
                hit = h;
                best = h.distance;
                found = true;
            }
        }

        return found;
    }
}
