using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Content;

/// <summary>
/// The particle effects of a fight: blood where a blow lands, the small spurt and the fire every limb carries,
/// sparks off a shield, the rocket's blast with its smoke, a gas cloud, and the muzzle flash and flame of guns.
/// Effects dropped into the world clean themselves up once their last particle is gone.
/// </summary>
public static class EffectTemplates
{
    public const int BloodOrder = 60;

    /// <summary>Flying drops: over the backdrop, under the ground and the people.</summary>
    public const int BloodDropOrder = MapTemplates.GroundOrder - 5;
    public const int FireOrder = 62;
    public const int BlastOrder = 70;

    public static readonly Color BloodDark = Color.FromHex(Palette.BloodDark);
    public static readonly Color BloodBright = Color.FromHex(Palette.BloodBright);

    /// <summary>Adds the effect templates; returns the rocket's blast, which the rocket refers to.</summary>
    public static GameObject Add(BundleBuilder bundle)
    {
        bundle.AddTemplate(TemplatePaths.BloodEffect, Blood(bundle).BuildTemplate());
        bundle.AddTemplate(TemplatePaths.SmallBloodEffect, SmallBlood(bundle).BuildTemplate());
        bundle.AddTemplate(TemplatePaths.FireEffect, Fire(bundle).BuildTemplate());
        bundle.AddTemplate(TemplatePaths.ShieldHitEffect, ShieldHit(bundle).BuildTemplate());
        var blast = Blast(bundle).BuildTemplate();
        bundle.AddTemplate(TemplatePaths.RocketBlast, blast);
        bundle.AddTemplate(TemplatePaths.GasCloud, Gas(bundle).BuildTemplate());
        return blast;
    }

    /// <summary>
    /// A spray of drops and a red mist where a weapon strikes flesh. The drops fly behind the people and the
    /// ground, so they vanish where they reach the ground without a test against it.
    /// </summary>
    public static ParticleSystemBuilder Blood(BundleBuilder bundle) =>
        new ParticleSystemBuilder("Blood").Once(0.1f).Burst(0f, 12, 16).Lifetime(0.5f, 0.9f).Speed(1.8f, 4.6f)
            .Size(0.06f, 0.13f).Color(BloodDark, BloodBright).Gravity(1f).Circle(0.05f).WorldSpace()
            .Sprite(Sprite(bundle, EffectArt.BloodDrop)).Stretched(1.3f, 0.03f).FadeOut()
            .Sorting(SortingLayers.Default, BloodDropOrder).StopAction(ParticleStopAction.Destroy)
            .Child(new ParticleSystemBuilder("Mist").Once(0.1f).Burst(0f, 5).Lifetime(0.25f, 0.45f).Speed(0.3f, 1f)
                .Size(0.18f, 0.3f).Color(BloodBright.WithAlpha(0.7f), BloodDark.WithAlpha(0.5f)).Circle(0.05f)
                .SizeOverLifetime(0.6f, 1.5f).FadeOut().Sprite(Sprite(bundle, EffectArt.BloodSmall)).WorldSpace()
                .Sorting(SortingLayers.Default, BloodOrder + 1));

    /// <summary>The spurt a limb plays on each hit; it lives on the limb and plays again and again.</summary>
    public static ParticleSystemBuilder SmallBlood(BundleBuilder bundle) =>
        new ParticleSystemBuilder("BloodSmall").Once(0.1f).PlayOnAwake(false).Burst(0f, 7, 10).Lifetime(0.25f, 0.45f)
            .Speed(1f, 2.6f).Size(0.04f, 0.08f).Color(BloodDark, BloodBright).Gravity(0.5f).Cone(40f, 0.04f).Aim(Vector2.UnitY)
            .WorldSpace().Sprite(Sprite(bundle, EffectArt.BloodSmall)).FadeOut().MaxParticles(40).Sorting(SortingLayers.Default, BloodOrder);

    /// <summary>Flames and smoke on a burning limb, played while it burns.</summary>
    public static ParticleSystemBuilder Fire(BundleBuilder bundle) =>
        new ParticleSystemBuilder("Fire").Looping(1f).PlayOnAwake(false).Rate(24f).Lifetime(0.35f, 0.6f).Speed(0.6f, 1.3f)
            .Size(0.22f, 0.4f).Rotation(-25f, 25f).Spin(-60f, 60f).Color(Color.FromHex("#FFD27A"), Color.FromHex("#FF8A2E"))
            .Cone(15f, 0.12f).Aim(Vector2.UnitY).Gravity(-0.2f).Sprite(Sprite(bundle, EffectArt.Flame), BlendMode.Additive)
            .ColorOverLifetime(Gradient.Keys((0f, new Color(1f, 0.95f, 0.7f, 0.95f)), (0.4f, new Color(1f, 0.55f, 0.15f, 0.85f)), (1f, new Color(0.5f, 0.08f, 0.02f, 0f))))
            .SizeOverLifetime(AnimationCurve.SmoothKeys((0f, 0.7f), (0.3f, 1f), (1f, 0.3f))).WorldSpace().MaxParticles(40)
            .Sorting(SortingLayers.Default, FireOrder)
            .Child(new ParticleSystemBuilder("Smoke").Looping(1f).PlayOnAwake(false).Rate(5f).Lifetime(1f, 1.6f).Speed(0.5f, 0.9f)
                .Size(0.3f, 0.5f).Spin(-30f, 30f).Color(new Color(0.16f, 0.15f, 0.15f, 0.6f), new Color(0.3f, 0.28f, 0.27f, 0.45f))
                .Cone(10f, 0.1f).Aim(Vector2.UnitY).Gravity(-0.05f).SizeOverLifetime(0.6f, 2f).FadeOut()
                .Sprite(Sprite(bundle, EffectArt.Smoke)).WorldSpace().MaxParticles(12).Sorting(SortingLayers.Default, FireOrder - 1)
                .At(new Vector3(0f, 0.3f, 0f)));

    /// <summary>Sparks and a short flash where a blow or a shot meets a shield.</summary>
    public static ParticleSystemBuilder ShieldHit(BundleBuilder bundle) =>
        new ParticleSystemBuilder("ShieldHit").Once(0.1f).Burst(0f, 14, 18).Lifetime(0.25f, 0.5f).Speed(3f, 7f)
            .Size(0.04f, 0.07f).Color(Color.FromHex("#FFF1A8"), Color.FromHex("#FFB347")).Circle(0.05f).Gravity(0.8f).Drag(1.5f)
            .Stretched(2.5f, 0.04f).FadeOut().Sprite(Sprite(bundle, EffectArt.Spark), BlendMode.Additive).WorldSpace()
            .Sorting(SortingLayers.Default, BlastOrder).StopAction(ParticleStopAction.Destroy)
            .Child(new ParticleSystemBuilder("Flash").Once(0.05f).Burst(0f, 1).Lifetime(0.08f, 0.12f).Speed(0f).Size(0.45f, 0.55f)
                .Rotation(0f, 360f).Color(new Color(1f, 0.97f, 0.85f)).Point().FadeOut()
                .Sprite(Sprite(bundle, EffectArt.Explosion), BlendMode.Additive).WorldSpace().Sorting(SortingLayers.Default, BlastOrder + 1));

    /// <summary>The rocket's blast: a white-yellow flash, an orange fireball, sparks and a lingering smoke cloud.</summary>
    public static ParticleSystemBuilder Blast(BundleBuilder bundle) =>
        new ParticleSystemBuilder("RocketBlast").Once(0.15f).Burst(0f, 3).Lifetime(0.16f, 0.24f).Speed(0f).Size(2.2f, 2.8f)
            .Rotation(0f, 360f).Color(new Color(1f, 0.96f, 0.78f)).Point().Sprite(Sprite(bundle, EffectArt.Explosion), BlendMode.Additive)
            .FadeOut().SizeOverLifetime(0.7f, 1.3f).Sorting(SortingLayers.Default, BlastOrder + 3).StopAction(ParticleStopAction.Destroy)
            .Child(new ParticleSystemBuilder("Fireball").Once(0.2f).Burst(0f, 32).Lifetime(0.35f, 0.6f).Speed(1.5f, 5f)
                .Size(0.45f, 0.9f).Rotation(0f, 360f).Spin(-90f, 90f).Color(new Color(1f, 0.75f, 0.3f), new Color(1f, 0.45f, 0.1f)).Circle(0.3f).Drag(4f)
                .ColorOverLifetime(Gradient.Keys((0f, new Color(1f, 1f, 0.8f)), (0.4f, new Color(1f, 0.5f, 0.1f, 0.9f)), (1f, new Color(0.4f, 0.08f, 0.02f, 0f))))
                .SizeOverLifetime(0.8f, 1.5f).Sprite(Sprite(bundle, EffectArt.Flame), BlendMode.Additive).WorldSpace().Sorting(SortingLayers.Default, BlastOrder + 2))
            .Child(new ParticleSystemBuilder("Sparks").Once(0.1f).Burst(0f, 24).Lifetime(0.4f, 0.8f).Speed(6f, 11f)
                .Size(0.05f, 0.09f).Color(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.6f, 0.2f)).Circle(0.2f).Gravity(0.6f).Drag(1f)
                .Stretched(3f, 0.06f).FadeOut().Sprite(Sprite(bundle, EffectArt.Spark), BlendMode.Additive).WorldSpace()
                .Sorting(SortingLayers.Default, BlastOrder + 4))
            .Child(new ParticleSystemBuilder("Smoke").Once(0.3f).Burst(0.05f, 18).Lifetime(1.8f, 2.8f).Speed(0.8f, 2.4f)
                .Size(0.9f, 1.4f).Rotation(0f, 360f).Spin(-25f, 25f).Color(new Color(0.2f, 0.19f, 0.19f, 0.75f), new Color(0.38f, 0.36f, 0.35f, 0.6f))
                .Circle(0.5f).Drag(1.2f).Gravity(-0.1f).SizeOverLifetime(0.7f, 2.2f).FadeOut().Sprite(Sprite(bundle, EffectArt.Smoke))
                .WorldSpace().Sorting(SortingLayers.Default, BlastOrder + 1));

    /// <summary>A slow green cloud that hangs over the ground.</summary>
    public static ParticleSystemBuilder Gas(BundleBuilder bundle) =>
        new ParticleSystemBuilder("GasCloud").Once(3f).Rate(8f).Burst(0f, 12).Lifetime(2.5f, 4f).Speed(0.15f, 0.45f)
            .Size(1.1f, 1.8f).Rotation(0f, 360f).Spin(-15f, 15f).Color(new Color(0.45f, 0.75f, 0.2f, 0.38f), new Color(0.65f, 0.8f, 0.25f, 0.3f))
            .Box(new Vector3(2.4f, 0.8f, 0f)).RandomDirection(1f).Gravity(-0.01f).Drag(0.3f)
            .ColorOverLifetime(Gradient.Keys((0f, Color.White.WithAlpha(0f)), (0.25f, Color.White), (0.75f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f))))
            .SizeOverLifetime(0.7f, 1.4f).Sprite(Sprite(bundle, EffectArt.Smoke)).WorldSpace().Sorting(SortingLayers.Default, BloodOrder - 2)
            .StopAction(ParticleStopAction.Destroy);

    /// <summary>The flash at a gun's muzzle, pointing along the barrel (+x of the gun).</summary>
    public static ParticleSystemBuilder MuzzleFlash(BundleBuilder bundle, float size) =>
        new ParticleSystemBuilder("MuzzleFlash").Once(0.05f).PlayOnAwake(false).Burst(0f, 2).Lifetime(0.05f, 0.08f).Speed(0f)
            .Size(size * 0.8f, size).Rotation(0f, 360f).Color(new Color(1f, 0.95f, 0.7f)).Point()
            .Sprite(Sprite(bundle, EffectArt.Explosion), BlendMode.Additive).FadeOut().Sorting(SortingLayers.Default, BlastOrder)
            .Child(new ParticleSystemBuilder("Sparks").Once(0.05f).PlayOnAwake(false).Burst(0f, 5).Lifetime(0.1f, 0.2f).Speed(4f, 8f)
                .Size(0.03f, 0.05f).Color(new Color(1f, 0.9f, 0.5f)).Cone(12f, 0.01f).Aim(Vector2.UnitX).Stretched(3f, 0.03f)
                .FadeOut().Sprite(Sprite(bundle, EffectArt.Spark), BlendMode.Additive).WorldSpace().Sorting(SortingLayers.Default, BlastOrder));

    /// <summary>The flamethrower's jet along the barrel (+x of the gun), about <paramref name="reach"/> units long.</summary>
    public static ParticleSystemBuilder FlameJet(BundleBuilder bundle, float reach) =>
        new ParticleSystemBuilder("FlameJet").Looping(0.5f).PlayOnAwake(false).Rate(70f).Lifetime(0.3f, 0.42f)
            .Speed(reach / 0.4f * 0.85f, reach / 0.4f * 1.05f).Size(0.18f, 0.3f).Rotation(0f, 360f).Spin(-120f, 120f)
            .Color(Color.FromHex("#FFE08A"), Color.FromHex("#FF8A2E")).Cone(9f, 0.03f).Aim(Vector2.UnitX).Drag(1.2f).Gravity(-0.3f)
            .ColorOverLifetime(Gradient.Keys((0f, new Color(1f, 1f, 0.85f, 0.95f)), (0.35f, new Color(1f, 0.6f, 0.15f, 0.9f)), (1f, new Color(0.55f, 0.1f, 0.02f, 0f))))
            .SizeOverLifetime(AnimationCurve.SmoothKeys((0f, 0.4f), (0.5f, 1.3f), (1f, 2f))).Sprite(Sprite(bundle, EffectArt.Flame), BlendMode.Additive)
            .WorldSpace().MaxParticles(60).Sorting(SortingLayers.Default, FireOrder);

    private static Sprite Sprite(BundleBuilder bundle, string path) => MapTemplates.SpriteOf(bundle, path);
}
