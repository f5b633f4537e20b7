using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// How a limb's material shows: the light and the heavy wound marks once their keywords are on (the heavy one
/// painted over the light one), and the burnt tint once the tint colour is set.
/// </summary>
public static class LimbShader
{
    public static SpriteShader Add(BundleBuilder bundle)
    {
        var shader = new SpriteShader { Path = TemplatePaths.LimbShader, Name = "limb" }
            .WithOverlay(ObjectTexts.WoundLightKeyword, MapTemplates.SpriteOf(bundle, EffectArt.WoundLight))
            .WithOverlay(ObjectTexts.WoundHeavyKeyword, MapTemplates.SpriteOf(bundle, EffectArt.WoundHeavy))
            .WithTint(ObjectTexts.TintColor);
        bundle.AddData(shader.Path, shader);
        return shader;
    }
}
