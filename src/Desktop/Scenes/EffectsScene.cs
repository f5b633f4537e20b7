using Sandbrawl.Engine;

namespace Sandbrawl.Desktop;

/// <summary>The effects showcase: an animated figure, blood, fire, an explosion with smoke and a gas cloud.</summary>
[DesktopScene("effects")]
public static class EffectsScene
{
    public static IReadOnlyList<SceneOption> Options { get; } = [];

    // Bundle paths of the effect sprites; whatever is missing is drawn with textures made in code.
    private const string BloodDrop = "art/effects/bloodDrop.png";
    private const string BloodSplat = "art/effects/bloodSplat.png";
    private const string Flame = "art/effects/flame.png";
    private const string Smoke = "art/effects/smoke.png";
    private const string Spark = "art/effects/spark.png";
    private const string Flash = "art/effects/explosion.png";
    private const string WoundLight = "art/effects/woundLight.png";
    private const string WoundHeavy = "art/effects/woundHeavy.png";

    public static void Build(SceneContext context)
    {
        var bundle = context.Bundle;
        Sprite? Find(string path) => bundle?.LoadAsset<Sprite>(path);
        EffectsShowcase.Build(new EffectsShowcaseArt
        {
            BloodDrop = Find(BloodDrop),
            BloodSplat = Find(BloodSplat),
            Flame = Find(Flame),
            Smoke = Find(Smoke),
            Spark = Find(Spark),
            Flash = Find(Flash),
            WoundLight = Find(WoundLight),
            WoundHeavy = Find(WoundHeavy),
        });
    }
}
