namespace Sandbrawl.Engine;

/// <summary>
/// How a sprite renderer shows its material values: overlays turned on by keywords and tints taken from
/// named colours. Built by the content pipeline and shared by the renderers that name it.
/// </summary>
public sealed class SpriteShader : DataAsset
{
    public List<ShaderOverlay> overlays = [];
    public List<ShaderTint> tints = [];

    /// <summary>Adds an overlay that paints generated wound marks while <paramref name="keyword"/> is on.</summary>
    public SpriteShader WithWound(string keyword, float amount, Color? color = null, int seed = 0)
    {
        overlays.Add(new ShaderOverlay { keyword = keyword, amount = amount, color = color ?? Color.White, seed = seed });
        return this;
    }

    /// <summary>Adds an overlay that paints <paramref name="marks"/> while <paramref name="keyword"/> is on.</summary>
    public SpriteShader WithOverlay(string keyword, Sprite marks, Color? color = null, string opacityFloat = "")
    {
        overlays.Add(new ShaderOverlay { keyword = keyword, sprite = marks, color = color ?? Color.White, opacityFloat = opacityFloat });
        return this;
    }

    /// <summary>Adds a tint by the material colour <paramref name="colorName"/>.</summary>
    public SpriteShader WithTint(string colorName, string keyword = "", string strengthFloat = "")
    {
        tints.Add(new ShaderTint { colorName = colorName, keyword = keyword, strengthFloat = strengthFloat });
        return this;
    }
}
