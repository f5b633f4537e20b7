using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Particle collision against the colliders of the 2D physics world (the default collision world). Triggers are
/// passed through, and so is a collider the path starts inside (particles born inside a limb leave it freely).
/// </summary>
public sealed class PhysicsParticleWorld : IParticleCollisionWorld
{
    // Asked once per moving particle per frame, so the hits go to one reused list.
    private readonly List<RaycastHit2D> hits = [];

    public static PhysicsParticleWorld Instance { get; } = new();

    public bool Raycast(Vector2 from, Vector2 to, int layerMask, out ParticleRaycastHit hit)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0f)
        {
            hit = default;
            return false;
        }

        Physics2D.RaycastAllNonAlloc(from, delta / length, length, hits, layerMask);
        foreach (var h in hits)
        {
            if (h.Collider is not { } c || c.IsTrigger || h.Distance <= 1e-6f)
            {
                continue;
            }

            hit = new ParticleRaycastHit(h.Point, h.Normal, h.Distance / length, c.GameObject, c);
            hits.Clear();
            return true;
        }

        hits.Clear();
        hit = default;
        return false;
    }
}
