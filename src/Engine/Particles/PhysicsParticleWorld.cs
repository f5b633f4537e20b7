using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// Particle collision against the colliders of the 2D physics world (the default collision world). Triggers are
/// passed through, and so is a collider the path starts inside (particles born inside a limb leave it freely).
/// </summary>
public sealed class PhysicsParticleWorld : IParticleCollisionWorld
{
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

        foreach (var h in Physics2D.RaycastAll(from, delta / length, length, layerMask))
        {
            if (h.Collider is not { } c || c.IsTrigger || h.Distance <= 1e-6f)
            {
                continue;
            }

            hit = new ParticleRaycastHit(h.Point, h.Normal, h.Distance / length, c.GameObject, c);
            return true;
        }

        hit = default;
        return false;
    }
}
