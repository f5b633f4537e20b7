namespace Sandbrawl.Engine;

/// <summary>How particles are drawn.</summary>
[Serializable]
public sealed class ParticleRendering
{
    /// <summary>The particle image; none draws a soft round dot.</summary>
    public Sprite? sprite;

    public BlendMode blend = BlendMode.Alpha;

    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>Stretched: length in sizes.</summary>
    public float lengthScale = 2f;

    /// <summary>Stretched: extra length per unit of speed.</summary>
    public float velocityScale;

    public string sortingLayerName = SortingLayers.Default;

    public int sortingOrder;

    public SpriteMaskInteraction maskInteraction;
}
