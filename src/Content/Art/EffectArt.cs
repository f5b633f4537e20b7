/*
 * Draws ten small effect sprites in code, each by a method that sets up a canvas, paints it and
 * stores it under one of the path constants. Blood and wounds use outlined solid shapes, while
 * fire, smoke, spark and glow are gradient fills with neither outline nor shading. The irregular
 * shapes take their numbers from generators with fixed seeds, so each build gives the same
 * pictures. The methods share no changing state, so their order in Build sets just the order of
 * the result.
 */
using static Sandbrawl.Content.SvgShape;

namespace Sandbrawl.Content;

/// <summary>Particles and overlays: blood, fire, smoke, explosions, sparks, wounds. All pivoted at their centre.</summary>
public static class EffectArt
{
    /// <summary>
    /// These paths name the sprites in the bundle. Refer to the constants instead of repeating the
    /// text, so a renamed path reaches both the art and its users.
    /// </summary>
    public const string BloodDrop = "art/effects/bloodDrop.png";
    public const string BloodSplat = "art/effects/bloodSplat.png";
    public const string BloodSmall = "art/effects/bloodSmall.png";
    public const string Flame = "art/effects/flame.png";
    public const string Smoke = "art/effects/smoke.png";
    public const string Explosion = "art/effects/explosion.png";
    public const string Spark = "art/effects/spark.png";
    public const string WoundLight = "art/effects/woundLight.png";
    public const string WoundHeavy = "art/effects/woundHeavy.png";
    public const string SoftRound = "art/effects/softRound.png";

    public static IReadOnlyList<SpriteArt> Build() =>
    [
        Drop(),
        Splat(),
        Small(),
        FlameArt(),
        SmokeArt(),
        ExplosionArt(),
        SparkArt(),
        Wound(WoundLight, heavy: false),
        Wound(WoundHeavy, heavy: true),
        Soft(),
    ];

    // Falling drop, pointing up (+y) so a particle can turn it along its velocity.
    private static SpriteArt Drop()
    {
        // The canvas reaches higher than it goes down because the tip is at 0.085; the rest of the
        // 0.1 leaves room for the outline. Outline widths are in drawing units: 1.5 / 128 is about
        // 0.012.
        var d = new SvgDrawing(-0.06f, -0.06f, 0.06f, 0.1f) { OutlineColor = Palette.BloodDark, OutlineWidth = 1.5f / 128f, ShadeOffset = 0.012f };
        d.Solid(Path("M0 0.085 Q0.045 0.02 0.04 -0.01 Q0.035 -0.045 0 -0.045 Q-0.035 -0.045 -0.04 -0.01 Q-0.045 0.02 0 0.085 Z"), Palette.Blood);
        d.Fill(Ellipse(-0.014f, -0.006f, 0.009f, 0.014f), Palette.BloodBright);
        return d.ToSprite(BloodDrop, trim: true);
    }

    /// <summary>
    /// A ragged blot with seven loose droplets round it, both flattened to 0.8 of their height.
    /// </summary>
    private static SpriteArt Splat()
    {
        var d = new SvgDrawing(-0.3f, -0.3f, 0.3f, 0.3f) { OutlineColor = Palette.BloodDark, OutlineWidth = 2f / 128f, ShadeOffset = 0.02f };
        // The fixed seed keeps the splat the same. The outline takes 28 numbers and each droplet
        // three more, so an added or moved NextDouble call reshapes everything after it.
        var rng = new Random(7);
        var points = new List<(float, float)>();
        const int n = 28;
        for (var i = 0; i < n; i++)
        {
            var t = 2f * MathF.PI * i / n;
            // The radius varies from 0.13 to 0.18, and each fourth point gets 0.04 more, which
            // makes seven lobes. For i = 7 the angle is a quarter turn and there is no bonus, so
            // the point lies at x = 0 and y between 0.104 and 0.144.
            var r = 0.13f + (0.05f * (float)rng.NextDouble()) + (i % 4 == 0 ? 0.04f : 0f);
            points.Add((r * MathF.Cos(t), r * 0.8f * MathF.Sin(t)));
        }

        d.Solid(Poly([.. points]), Palette.Blood);
        for (var i = 0; i < 7; i++)
        {
            var t = (float)(rng.NextDouble() * 2 * Math.PI);
            // Centres lie 0.2 to 0.26 out and radii run from 0.015 to 0.035, so a droplet can
            // reach almost 0.295. The canvas ends at 0.3, so a wider spread needs a larger one.
            var r = 0.2f + (0.06f * (float)rng.NextDouble());
            d.Solid(Circle(r * MathF.Cos(t), r * 0.8f * MathF.Sin(t), 0.015f + (0.02f * (float)rng.NextDouble())), Palette.Blood);
        }

        d.Fill(Ellipse(-0.04f, 0.03f, 0.05f, 0.03f), Palette.BloodBright, opacity: 0.6f);
        return d.ToSprite(BloodSplat, trim: true);
    }

    private static SpriteArt Small()
    {
        // The circle of radius 0.026 leaves 0.014 on each side for the outline. Shading is off for
        // this small dot.
        var d = new SvgDrawing(-0.04f, -0.04f, 0.04f, 0.04f) { OutlineColor = Palette.BloodDark, OutlineWidth = 1f / 128f, ShadeOffset = 0f };
        d.Solid(Circle(0f, 0f, 0.026f), Palette.Blood);
        d.Fill(Circle(-0.008f, 0.008f, 0.008f), Palette.BloodBright);
        return d.ToSprite(BloodSmall, trim: true);
    }

    // A flame tongue pointing up, hot core low; tinted and scaled over its life by the particle system.
    private static SpriteArt FlameArt()
    {
        var d = new SvgDrawing(-0.16f, -0.14f, 0.16f, 0.3f) { OutlineWidth = 0f, ShadeOffset = 0f };
        // Stops are fractions of the way from y = -0.12 to y = 0.28, so the one at 0.6 falls at y
        // = 0.12. Above it the orange thins to 0.6 opacity at the tip.
        var outer = d.LinearGradient(0f, -0.12f, 0f, 0.28f, (0f, Palette.FireRed, 1f), (0.6f, Palette.FireOrange, 0.95f), (1f, Palette.FireOrange, 0.6f));
        var inner = d.LinearGradient(0f, -0.08f, 0f, 0.16f, (0f, Palette.FireCore, 1f), (1f, Palette.FireYellow, 0.9f));
        // There is no solid shape here to clip to, so clipping is turned off, as in the other
        // gradient sprites. The dip just before the path closes splits off a smaller second tongue
        // on the left.
        d.Fill(Path("M0 0.28 Q0.04 0.16 0.11 0.08 Q0.16 0.0 0.12 -0.07 Q0.07 -0.13 0 -0.13 Q-0.07 -0.13 -0.12 -0.07 Q-0.16 0.0 -0.1 0.1 Q-0.06 0.15 -0.05 0.21 Q-0.02 0.14 0.0 0.28 Z"), outer, clip: false);
        d.Fill(Path("M0.01 0.15 Q0.03 0.07 0.07 0.02 Q0.09 -0.04 0.05 -0.08 Q0.0 -0.11 -0.05 -0.08 Q-0.09 -0.04 -0.06 0.02 Q-0.03 0.07 0.01 0.15 Z"), inner, clip: false);
        return d.ToSprite(Flame, trim: true);
    }

    // A soft grey puff, light enough to be tinted darker for black smoke.
    private static SpriteArt SmokeArt()
    {
        var d = new SvgDrawing(-0.3f, -0.3f, 0.3f, 0.3f) { OutlineWidth = 0f, ShadeOffset = 0f };
        (float X, float Y, float R)[] puffs = [(0f, 0f, 0.2f), (-0.1f, 0.07f, 0.13f), (0.1f, 0.08f, 0.12f), (0.04f, -0.09f, 0.13f), (-0.1f, -0.07f, 0.11f)];
        // Each puff fades to nothing at its own rim, so the cloud has no hard edge, and overlaps
        // grow denser: two layers at 0.5 opacity give 0.75.
        foreach (var (x, y, r) in puffs)
        {
            var g = d.RadialGradient(x, y, r, (0f, Palette.Smoke, 0.75f), (0.6f, Palette.Smoke, 0.5f), (1f, Palette.Smoke, 0f));
            d.Fill(Circle(x, y, r), g, clip: false);
        }

        // Painted last to darken the lower right. Its circle touches the canvas bottom at -0.08 -
        // 0.22 = -0.3, where it is already fully clear.
        var shade = d.RadialGradient(0.06f, -0.08f, 0.22f, (0f, Palette.SmokeDark, 0.35f), (1f, Palette.SmokeDark, 0f));
        d.Fill(Circle(0.06f, -0.08f, 0.22f), shade, clip: false);
        return d.ToSprite(Smoke);
    }

    // White-hot centre, yellow then orange rim, spiky edge: drawn at about one unit across and scaled by the blast.
    private static SpriteArt ExplosionArt()
    {
        var d = new SvgDrawing(-0.55f, -0.55f, 0.55f, 0.55f) { OutlineWidth = 0f, ShadeOffset = 0f };
        var rng = new Random(11);
        var spikes = new List<(float, float)>();
        const int n = 22;
        // The 44 points alternate between tips 0.44 to 0.52 out and notches 0.3 to 0.34 out, which
        // gives 22 spikes. The angle steps by pi / 22, so the loop closes one full turn.
        for (var i = 0; i < n * 2; i++)
        {
            var t = MathF.PI * i / n;
            var r = i % 2 == 0 ? 0.44f + (0.08f * (float)rng.NextDouble()) : 0.3f + (0.04f * (float)rng.NextDouble());
            spikes.Add((r * MathF.Cos(t), r * MathF.Sin(t)));
        }

        // The glow lies under the spikes and reaches zero opacity at 0.55, right at the canvas
        // edge, so no cut shows.
        var glow = d.RadialGradient(0f, 0f, 0.55f, (0f, Palette.FireOrange, 0.5f), (1f, Palette.FireRed, 0f));
        d.Fill(Circle(0f, 0f, 0.55f), glow, clip: false);
        // The yellow stop falls at 0.6 * 0.5 = 0.3, where the notches begin, so the spikes
        // themselves run from yellow to orange.
        var body = d.RadialGradient(0f, 0f, 0.5f, (0f, Palette.White, 1f), (0.35f, Palette.FireCore, 1f), (0.6f, Palette.FireYellow, 1f), (1f, Palette.FireOrange, 1f));
        d.Fill(Poly([.. spikes]), body, clip: false);
        // The core goes on top and fades out by 0.24, inside the notches, so it brightens the
        // middle without touching the spikes.
        var core = d.RadialGradient(0f, 0f, 0.24f, (0f, Palette.White, 1f), (1f, Palette.FireCore, 0f));
        d.Fill(Circle(0f, 0f, 0.24f), core, clip: false);
        return d.ToSprite(Explosion);
    }

    private static SpriteArt SparkArt()
    {
        var d = new SvgDrawing(-0.12f, -0.12f, 0.12f, 0.12f) { OutlineWidth = 0f, ShadeOffset = 0f };
        var glow = d.RadialGradient(0f, 0f, 0.11f, (0f, Palette.Spark, 0.9f), (1f, Palette.FireYellow, 0f));
        d.Fill(Circle(0f, 0f, 0.11f), glow, clip: false);
        // A star with four points: the control points near the centre pull each side inwards, to
        // about 0.034 on both axes halfway between tips that reach 0.11.
        d.Fill(Path("M0 0.11 Q0.012 0.012 0.11 0 Q0.012 -0.012 0 -0.11 Q-0.012 -0.012 -0.11 0 Q-0.012 0.012 0 0.11 Z"), Palette.White, clip: false);
        return d.ToSprite(Spark);
    }

    // Overlays laid on a limb where it was cut; drawn across (+x) so the cut can be turned along the blow.
    private static SpriteArt Wound(string path, bool heavy)
    {
        // The factor enlarges the canvas alone, from 0.24 by 0.16 to 0.384 by 0.256. The two cuts
        // have their own fixed coordinates, so changing it does not resize them.
        var s = heavy ? 1.6f : 1f;
        var d = new SvgDrawing(-0.12f * s, -0.08f * s, 0.12f * s, 0.08f * s) { OutlineColor = Palette.BloodDark, OutlineWidth = 1.5f / 128f, ShadeOffset = 0f };
        if (heavy)
        {
            d.Solid(Path($"M{F(-0.17f)} 0.005 Q-0.08 0.05 0 0.045 Q0.09 0.045 0.17 0.0 Q0.09 -0.05 0 -0.045 Q-0.09 -0.04 -0.17 0.005 Z"), Palette.Flesh);
            d.Fill(Path("M-0.15 0.003 Q-0.07 0.025 0 0.022 Q0.08 0.022 0.15 0.0 Q0.08 -0.022 0 -0.022 Q-0.07 -0.02 -0.15 0.003 Z"), Palette.BloodDark);
            // The drips get their own layer so that they lie over the gash. They start inside its
            // lower edge and so look joined to it.
            d.NewLayer();
            d.Solid(Path("M-0.04 -0.035 Q-0.03 -0.09 -0.02 -0.1 Q-0.01 -0.09 -0.005 -0.035 Z"), Palette.Blood);
            d.Solid(Path("M0.06 -0.03 Q0.07 -0.07 0.08 -0.08 Q0.09 -0.07 0.095 -0.025 Z"), Palette.Blood);
        }
        else
        {
            // The light cut shows no flesh: a thin streak with a darker middle and one separate
            // droplet below it.
            d.Solid(Path("M-0.1 0.006 Q-0.03 0.022 0.04 0.016 Q0.08 0.01 0.1 -0.004 Q0.05 -0.016 0.0 -0.014 Q-0.06 -0.01 -0.1 0.006 Z"), Palette.Blood);
            d.Fill(Path("M-0.07 0.003 Q0.0 0.01 0.07 0.0 Q0.0 -0.004 -0.07 0.003 Z"), Palette.BloodDark);
            d.Solid(Circle(0.02f, -0.03f, 0.008f), Palette.Blood);
        }

        return d.ToSprite(path, trim: true);
    }

    private static SpriteArt Soft()
    {
        var d = new SvgDrawing(-0.25f, -0.25f, 0.25f, 0.25f) { OutlineWidth = 0f, ShadeOffset = 0f };
        // The colour stays white and just the opacity falls: 1 in the centre, 0.55 at half the
        // radius and 0 at 0.25, where the canvas ends.
        var g = d.RadialGradient(0f, 0f, 0.25f, (0f, Palette.White, 1f), (0.5f, Palette.White, 0.55f), (1f, Palette.White, 0f));
        d.Fill(Circle(0f, 0f, 0.25f), g, clip: false);
        return d.ToSprite(SoftRound);
    }

    private static string F(float v) => SvgShape.F(v);
}
