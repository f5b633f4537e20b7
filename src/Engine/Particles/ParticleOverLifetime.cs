namespace Sandbrawl.Engine;

/// <summary>How particles change as they age (time 0 at birth, 1 at death).</summary>
[Serializable]
public sealed class ParticleOverLifetime
{
    /// <summary>Multiply the start colour by <see cref="color"/>.</summary>
    public bool useColor;

    public Gradient color = Gradient.Through(Color.White, Color.White.WithAlpha(0f));

    /// <summary>Multiply the start size by <see cref="size"/>.</summary>
    public bool useSize;

    public AnimationCurve size = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Degrees per second.</summary>
    public MinMaxFloat rotationSpeed = new(0f);
}
