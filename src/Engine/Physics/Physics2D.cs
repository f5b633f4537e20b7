using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Settings of the 2D physics (gravity, which layers collide, what queries see) and the queries of the current
/// world. Query results come in a stable order: overlaps by creation of the collider, rays by distance.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    internal static readonly int[] LayerMasks = new int[Layers.Count];

    static Physics2D() => ResetSettings();

    public static Vector2 Gravity { get; set; }

    /// <summary>Whether queries report triggers.</summary>
    public static bool QueriesHitTriggers { get; set; }

    /// <summary>Whether a ray that starts inside a collider reports it (at its origin).</summary>
    public static bool QueriesStartInColliders { get; set; }

    /// <summary>Grows on every change of the layer collision table.</summary>
    internal static int MatrixVersion { get; private set; }

    /// <summary>Back to the defaults: gravity (0, -9.81), every layer colliding with every layer, queries seeing triggers.</summary>
    public static void ResetSettings()
    {
        Gravity = new Vector2(0f, -9.81f);
        QueriesHitTriggers = true;
        QueriesStartInColliders = true;
        Array.Fill(LayerMasks, -1);
        MatrixVersion++;
    }

    // ---- the layer collision table ----

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            LayerMasks[a] &= ~(1 << b);
            LayerMasks[b] &= ~(1 << a);
        }
        else
        {
            LayerMasks[a] |= 1 << b;
            LayerMasks[b] |= 1 << a;
        }

        MatrixVersion++;
    }

    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (LayerMasks[a] & (1 << b)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with. The table stays symmetric.</summary>
    public static void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < Layers.Count; other++)
        {
            var on = (mask & (1 << other)) != 0;
            if (on)
            {
                LayerMasks[layer] |= 1 << other;
                LayerMasks[other] |= 1 << layer;
            }
            else
            {
                LayerMasks[layer] &= ~(1 << other);
                LayerMasks[other] &= ~(1 << layer);
            }
        }

        MatrixVersion++;
    }

    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return LayerMasks[layer];
    }

    // ---- per-pair exclusions ----

    /// <summary>Makes two colliders pass through each other (or collide again). A touching pair ends its contact.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        SystemOf(a)?.SetIgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return SystemOf(a)?.GetIgnoreCollision(a, b) ?? false;
    }

    // ---- queries ----

    /// <summary>Every collider on the masked layers that overlaps the circle, triggers included.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        Current.OverlapCircle(point, radius, layerMask, list);
        return [.. list];
    }

    /// <summary>The first collider (in creation order) that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        Current.OverlapCircle(point, radius, layerMask, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns how many; for queries every step.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Current.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>
    /// Whether any collider on the masked layers overlaps the circle, leaving out <paramref name="except"/> and the
    /// colliders set to pass through it. Stops at the first one found: for probes every frame, such as ground checks.
    /// </summary>
    public static bool OverlapCircleAny(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, Collider2D? except = null) =>
        Current.OverlapCircleAny(point, radius, layerMask, except);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        Current.OverlapPoint(point, layerMask, list);
        return [.. list];
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        Current.OverlapPoint(point, layerMask, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>The nearest collider on the ray, or a hit without a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        Current.RaycastAll(origin, direction, distance, layerMask, list);
        return list.Count > 0 ? list[0] : default;
    }

    /// <summary>
    /// Every collider on the ray, nearest first, each once. A ray of no length (or no direction) returns what
    /// lies on its origin.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        Current.RaycastAll(origin, direction, distance, layerMask, list);
        return [.. list];
    }

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int RaycastAllNonAlloc(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        Current.RaycastAll(origin, direction, distance, layerMask, results);
        return results.Count;
    }

    /// <summary>Every collider on the segment from <paramref name="start"/> to <paramref name="end"/>, nearest first.</summary>
    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        return RaycastAll(start, d, d.Length(), layerMask);
    }

    /// <summary>Places at once every body whose object was moved by code since the last step.</summary>
    public static void SyncTransforms() => World.Current.TryGetSystem<PhysicsSystem>()?.SyncTransforms();

    private static PhysicsSystem Current => World.Current.GetSystem<PhysicsSystem>();

    private static PhysicsSystem? SystemOf(Collider2D c) => c.system ?? (c.GameObject.World is { } w ? w.GetSystem<PhysicsSystem>() : null);

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
        }
    }
}
