using System.Numerics;

namespace Sandbrawl.Engine;

/// <summary>
/// What colliding particles hit: the first surface on a path from one point to another among the given layers.
/// The physics layer provides one for the 2D world; tests and scenes may supply their own.
/// </summary>
public interface IParticleCollisionWorld
{
    bool Raycast(Vector2 from, Vector2 to, int layerMask, out ParticleRaycastHit hit);
}
