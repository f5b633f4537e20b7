namespace Sandbrawl.Engine;

/// <summary>
/// Paints marks over a renderer's sprite while a keyword is on, only where the sprite itself is opaque
/// (a wound stage, dirt, a scorch). Overlays of a shader are painted in their order.
/// </summary>
[Serializable]
public sealed class ShaderOverlay
{
    /// <summary>The keyword that shows this overlay.</summary>
    public string keyword = string.Empty;

    /// <summary>The marks, stretched over the sprite; none paints generated wound marks.</summary>
    public Sprite? sprite;

    /// <summary>Multiplies the marks.</summary>
    public Color color = Color.White;

    /// <summary>Generated marks only: how much of the surface they cover (0..1).</summary>
    public float amount = 0.5f;

    /// <summary>Generated marks only: the same seed gives the same marks; 0 picks one from the keyword.</summary>
    public int seed;

    /// <summary>Optional material float that scales the overlay's opacity (unset: full opacity).</summary>
    public string opacityFloat = string.Empty;
}
