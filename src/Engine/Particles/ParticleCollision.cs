namespace Sandbrawl.Engine;

/// <summary>Collision of particles with the 2D world, and the reports it sends.</summary>
[Serializable]
public sealed class ParticleCollision
{
    public bool enabled;

    /// <summary>Layer mask of what particles hit (all layers by default).</summary>
    public int collidesWith = -1;

    /// <summary>Share of the speed into the surface kept as rebound.</summary>
    public float bounce = 0.3f;

    /// <summary>Share of the speed along the surface lost on impact.</summary>
    public float dampen = 0.2f;

    /// <summary>Share of a particle's lifetime lost on impact (1 kills it).</summary>
    public float lifetimeLoss;

    /// <summary>A particle slower than this after an impact dies.</summary>
    public float minKillSpeed;

    /// <summary>Report each impact to behaviours through OnParticleCollision.</summary>
    public bool sendCollisionMessages = true;
}
