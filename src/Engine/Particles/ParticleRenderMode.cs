namespace Sandbrawl.Engine;

public enum ParticleRenderMode
{
    /// <summary>A quad facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>A quad stretched along the particle's screen velocity (sparks, streaks of blood).</summary>
    Stretched,
}
