namespace Sandbrawl.Engine;

/// <summary>How many particles a system emits: a steady rate and bursts.</summary>
[Serializable]
public sealed class ParticleEmission
{
    public bool enabled = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = [];
}
