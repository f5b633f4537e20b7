/*
 * Tests the paint effects of hits: which particle systems a weapon sets off, their colour and
 * direction, and the splats they leave behind. Splats creates a ColorSplatSystem with its two
 * prefabs from ParticleTemplate, and HitHead drops a weapon on a creature so that a real collision
 * starts the chain. The system has to exist before the hit, since it reacts as the hit happens.
 * The later tests skip the collision and call AimAlong, Place or a single splat directly.
 */
using System.Numerics;
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class SplatTests : IDisposable
{
    private readonly RagdollRig rig = new();

    public void Dispose() => rig.Dispose();

    private static GameObject ParticleTemplate(string name, bool splats)
    {
        // The editing scope lasts until the method returns, so the splat prefab is created inside
        // it too. The cap test relies on this: it finds five ColorSplats in the world, and the
        // template's own is not among them.
        using var editing = World.OpenEditing(out _);
        var go = new ParticleSystemBuilder(name).Once(0.1f).PlayOnAwake(false).Burst(0f, 10).Lifetime(1f).Speed(2f).BuildTemplate();
        if (splats)
        {
            var splat = new GameObject("Splat");
            splat.AddComponent<SpriteRenderer>();
            splat.AddComponent<ColorSplat>();
            go.AddComponent<ColorSplatParticles>().colorSplatPrefab = splat;
        }

        return go;
    }

    private ColorSplatSystem Splats()
    {
        var s = new GameObject("Splats").AddComponent<ColorSplatSystem>();
        s.colorSplatParticleSystemPrefab = ParticleTemplate("Burst", splats: true);
        s.hitParticleSystemPrefab = ParticleTemplate("Hit", splats: false);
        return s;
    }

    private void HitHead(Rag rag, WeaponType type, int damage = 1)
    {
        // The head reaches 0.3 above its joint and the weapon's lower edge starts at 0.55 - 0.15 =
        // 0.4, so it falls 0.1 before touching. The 20 steps that follow leave time for that.
        rig.Weapon(rag["Head"].Transform.Position.XY() + new Vector2(0f, 0.55f), type, damage);
        rig.Seconds(0.4f);
    }

    [Theory]
    [InlineData(WeaponType.Meele, true, false)]
    [InlineData(WeaponType.Bullet, true, true)]
    [InlineData(WeaponType.Harmless, false, false)]
    public void AHitPlaysTheEffectsOfItsWeapon(WeaponType type, bool burst, bool hit)
    {
        var s = Splats();
        var rag = rig.Creature();
        rig.Steps();

        HitHead(rag, type);

        // Both properties stay null until their effect is first needed, so null here means that
        // this hit did not set it off.
        Assert.Equal(burst, s.SplatParticleSystem is not null);
        Assert.Equal(hit, s.HitParticleSystem is not null);
        if (burst)
        {
            // The burst takes the colour of the limb that was hit, the one the rig gives its limb
            // sprites.
            Assert.Equal(Color.FromHex("#D04040"), s.SplatParticleSystem!.StartColor);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKillingHitSplattersWhicheverSystemHearsItFirst(bool splatsFirst)
    {
        ColorSplatSystem s;
        if (splatsFirst)
        {
            s = Splats();
            new GameObject("Health").AddComponent<HealthSystem>();
        }
        else
        {
            new GameObject("Health").AddComponent<HealthSystem>();
            s = Splats();
        }

        var rag = rig.Creature(health: 5);
        rig.Steps();

        // Damage equals health, so this one hit kills.
        HitHead(rag, WeaponType.Meele, 5);

        Assert.True(rag.Creature.isDead);
        Assert.NotNull(s.SplatParticleSystem);

        // Later hits on the corpse show nothing: the burst stays where the killing hit put it.
        var at = s.SplatParticleSystem!.Transform.Position;
        rig.Weapon(rag["Torso"].Transform.Position.XY() + new Vector2(0.8f, 0.3f), WeaponType.Meele, 5);
        rig.Seconds(0.6f);
        Assert.Equal(at, s.SplatParticleSystem.Transform.Position);
    }

    [Fact]
    public void TheBulletsEffectTurnsAlongItsFlightAndStaysPutWithoutOne()
    {
        var fx = new GameObject("Hit").Transform;
        ColorSplatSystem.AimAlong(fx, new Vector2(0f, -3f));
        var forward = Vector3.Transform(Vector3.UnitZ, fx.Rotation);
        Assert.True(Vector3.Distance(forward, -Vector3.UnitY) < 1e-4f, $"forward {forward}");

        // A zero vector has no direction, and normalising it would give NaN; the rotation from the
        // call before must survive instead.
        ColorSplatSystem.AimAlong(fx, Vector2.Zero);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, fx.Rotation), -Vector3.UnitY) < 1e-4f);
        Assert.False(float.IsNaN(fx.Rotation.W));
    }

    [Fact]
    public void SplatsAreCappedAndTheOldestIsMovedToTheNewPlace()
    {
        var template = ParticleTemplate("Burst", splats: true);
        var burst = EngineObject.Instantiate(template).GetComponent<ColorSplatParticles>()!;
        burst.maxSplats = 5;
        var first = burst.Place(new Vector3(0f, 0f, 0f), Color.Red)!;
        // With a cap of 5, the 12 placements go round the same five splats, so the first one
        // receives numbers 0, 5 and 10. That is why it ends at x = 10, and in blue although it
        // began red.
        for (var i = 1; i < 12; i++)
        {
            burst.Place(new Vector3(i, 0f, 0f), Color.Blue);
        }

        rig.Steps();

        Assert.Equal(5, burst.SplatCount);
        Assert.Equal(5, EngineObject.FindObjectsOfType<ColorSplat>().Count);
        Assert.True(first.IsAlive());
        Assert.Equal(10f, first.Transform.Position.X);
        Assert.Equal(Color.Blue, first.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ASplatTakesARandomLookAndShowsOnlyInsideMasks()
    {
        // With a single sprite to choose from, the random pick has a known result.
        var sprites = new[] { new Sprite(new Texture([], 1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)) };
        var withSprites = new GameObject("a");
        withSprites.AddComponent<SpriteRenderer>();
        // The sprites are assigned after the component is added, so the look must be chosen later,
        // by the end of the first step.
        withSprites.AddComponent<ColorSplat>().sprites = sprites;
        var without = new GameObject("b");
        without.AddComponent<SpriteRenderer>();
        without.AddComponent<ColorSplat>();

        rig.Steps();

        var r = withSprites.GetComponent<SpriteRenderer>()!;
        Assert.Same(sprites[0], r.Sprite);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.MaskInteraction);
        Assert.Equal(ColorSplat.SortingOrder, r.SortingOrder);
        Assert.InRange(withSprites.Transform.LocalScale.X, 0.5f, 1.5f);
        // Without sprites the renderer is left empty, yet the mask setting still applies.
        Assert.Null(without.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, without.GetComponent<SpriteRenderer>()!.MaskInteraction);
    }
}
