/*
 * Runs particle systems frame by frame in a headless host and checks their counts, states,
 * collisions, drawing and storage. Tests describe an effect with ParticleSystemBuilder, let
 * simulated time pass with Step or RunFor, then read the system or the draw list. Lifetimes are
 * mostly chosen longer than the run, so that the live count equals the number emitted, or shorter
 * to make the particles die. GroundWorld and ImpactRecorder serve the collision test as the floor
 * and the listener on each side.
 */
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ParticleSystemTests()
    {
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 5f;
    }

    /// <summary>
    /// The time scale is static and one test sets it to 0, so it is put back after each test or
    /// later ones would stand still.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    private static ParticleSystem Make(ParticleSystemBuilder b) => b.BuildIn().GetComponent<ParticleSystem>()!;

    [Theory]
    [InlineData(25, 0)]
    [InlineData(10, 14)]
    public void ABurstEmitsItsCount(int count, int maxCount)
    {
        var ps = Make(new ParticleSystemBuilder("burst").Once(1f).Burst(0f, count, maxCount).Lifetime(5f).Speed(1f).Seed(7));
        host.Step();
        // A maximum of 0 leaves the count fixed: 25 and 0 give the range 25 to 25, while 10 and 14
        // allow anything from 10 to 14.
        Assert.InRange(ps.ParticleCount, count, Math.Max(count, maxCount));
        host.RunFor(0.5f);
        // Checked again half a second later to show that the burst fires once a cycle and not once
        // a frame.
        Assert.InRange(ps.ParticleCount, count, Math.Max(count, maxCount));
    }

    [Fact]
    public void RepeatedBurstsAndTheRateAddUpAndLoopsStartOver()
    {
        // Bursts fall at 0.1, 0.3 and 0.5 s, and three times 5 gives 15.
        var cycles = Make(new ParticleSystemBuilder("cycles").Once(1f).Burst(0.1f, 5, cycles: 3, interval: 0.2f).Lifetime(10f));
        // Forty a second for 2 s is about 80, and the range leaves room for frame rounding. The
        // raised limit keeps the cap from deciding the count.
        var stream = Make(new ParticleSystemBuilder("stream").Looping(1f).Rate(40f).Lifetime(10f).MaxParticles(10000));
        // Cycles start at 0, 0.5, 1 and 1.5 s, and four bursts of 4 give 16. The lifetime of 10 s
        // keeps them all alive.
        var looped = Make(new ParticleSystemBuilder("looped").Looping(0.5f).Burst(0f, 4).Lifetime(10f));
        host.RunFor(2f);
        Assert.Equal(15, cycles.ParticleCount);
        Assert.InRange(stream.ParticleCount, 76, 82);
        Assert.Equal(16, looped.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var ps = Make(new ParticleSystemBuilder("short").Once(0.05f).Burst(0f, 30).Lifetime(0.5f, 1f).Seed(3));
        // At 0.45 s even the shortest life of 0.5 s is not over, so all 30 must be there. The
        // second run ends at 1.05 s, past the longest life of 1 s.
        host.RunFor(0.45f);
        Assert.Equal(30, ps.ParticleCount);
        for (var i = 0; i < ps.ParticleCount; i++)
        {
            var p = ps.GetParticle(i);
            Assert.InRange(p.Lifetime, 0.5f, 1f);
            Assert.True(p.Age < p.Lifetime);
        }

        host.RunFor(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndStopWithClearRemovesThem()
    {
        var finishing = Make(new ParticleSystemBuilder("finish").Looping(1f).Rate(100f).Lifetime(0.5f));
        var cleared = Make(new ParticleSystemBuilder("clear").Looping(1f).Rate(100f).Lifetime(0.5f));
        host.RunFor(0.3f);
        Assert.True(finishing.ParticleCount > 20);

        finishing.Stop();
        cleared.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        var left = finishing.ParticleCount;
        Assert.False(finishing.IsPlaying);
        Assert.False(finishing.IsEmitting);
        // A stopped system is no longer playing but stays alive until its last particle dies.
        Assert.True(finishing.IsAlive());
        Assert.Equal(0, cleared.ParticleCount);

        host.RunFor(0.25f);
        // The youngest particles are now about 0.25 s old and have half their life left, while the
        // oldest are gone. The next 0.3 s takes the rest past 0.5 s.
        Assert.InRange(finishing.ParticleCount, 1, left);
        host.RunFor(0.3f);
        Assert.Equal(0, finishing.ParticleCount);

        // Restart starts over: the bursts of the cycle fire again.
        var again = Make(new ParticleSystemBuilder("again").Once(0.2f).Burst(0f, 6).Lifetime(3f));
        host.RunFor(0.5f);
        // The first six live for 3 s and are still there, so a count of 6 means that Restart
        // cleared them before firing again.
        again.Restart();
        host.Step();
        Assert.Equal(6, again.ParticleCount);
        // Play during a running cycle also starts it over but keeps the live particles, so 6 more
        // make 12.
        again.Play();
        host.Step();
        Assert.Equal(12, again.ParticleCount);
    }

    [Fact]
    public void PlayStopAndClearReachChildSystems()
    {
        var root = new ParticleSystemBuilder("explosion").Once(0.1f).Burst(0f, 5).Lifetime(2f).PlayOnAwake(false)
            .Child(new ParticleSystemBuilder("smoke").Once(0.1f).Burst(0f, 7).Lifetime(2f).PlayOnAwake(false))
            .BuildIn();
        var parent = root.GetComponent<ParticleSystem>()!;
        var smoke = root.Transform.GetChild(0).GetComponent<ParticleSystem>()!;
        // Neither system plays on awake, so a frame must pass with nothing alive before Play is
        // tried.
        host.Step();
        Assert.False(parent.IsAlive());

        parent.Play();
        host.Step();
        Assert.Equal(5, parent.ParticleCount);
        Assert.Equal(7, smoke.ParticleCount);
        parent.Clear();
        Assert.Equal(0, smoke.ParticleCount);
        // Without children only the parent fires, and the smoke stays as empty as Clear left it.
        parent.Play(withChildren: false);
        host.Step();
        Assert.Equal(5, parent.ParticleCount);
        Assert.Equal(0, smoke.ParticleCount);
    }

    [Fact]
    public void CollisionsReportTheOtherObjectAndTheImpactPointsToBothSides()
    {
        var floor = new GameObject("floor");
        var floorRecorder = floor.AddComponent<ImpactRecorder>();
        var world = new GroundWorld(floor);
        // Particles collide only with what the manager's world reports, so it has to be set before
        // the rain falls.
        host.World.GetSystem<ParticleSystemManager>().CollisionWorld = world;
        // A lifetime loss of 1 kills a particle on its first impact, so ten particles give exactly
        // ten impacts. The box is 4 wide around x = 0, hence the range of about -2 to 2 below.
        var go = new ParticleSystemBuilder("rain").Once(0.1f).Burst(0f, 10).Lifetime(3f).Speed(0f).Gravity(1f)
            .Box(new Vector3(4f, 0f, 0f)).WorldSpace().Collide(layerMask: 1 << 3, lifetimeLoss: 1f).Seed(11)
            .At(new Vector3(0f, 2f, 0f)).BuildIn();
        var own = go.AddComponent<ImpactRecorder>();
        var ps = go.GetComponent<ParticleSystem>()!;

        host.RunFor(1.5f);

        // The layer mask set on the system must reach the ray casts unchanged.
        Assert.Equal(1 << 3, world.LastMask);
        Assert.Equal(10, own.Impacts.Count);
        Assert.All(own.Impacts, i =>
        {
            Assert.Same(floor, i.Other);
            Assert.Equal(0f, i.Point.Y, 3);
            Assert.InRange(i.Point.X, -2.01f, 2.01f);
        });

        // The floor hears of it too, with the same points, and the particles died on impact.
        Assert.Equal(own.Impacts.Select(i => i.Point), floorRecorder.Impacts.Select(i => i.Point));
        Assert.All(floorRecorder.Impacts, i => Assert.Same(go, i.Other));
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void BouncingParticlesStayAboveTheFloor()
    {
        var floor = new GameObject("floor");
        host.World.GetSystem<ParticleSystemManager>().CollisionWorld = new GroundWorld(floor);
        var ps = Make(new ParticleSystemBuilder("balls").Once(0.1f).Burst(0f, 8).Lifetime(5f).Speed(0f).Gravity(1f)
            .WorldSpace().Collide(bounce: 0.5f, report: false).At(new Vector3(0f, 1f, 0f)));
        host.RunFor(2f);
        // The lifetime of 5 s outlasts the run, so a missing particle would mean that the bounce
        // had killed it.
        Assert.Equal(8, ps.ParticleCount);
        for (var i = 0; i < ps.ParticleCount; i++)
        {
            // There is no tolerance: a bounce must put the particle back on or above the floor
            // within the same frame.
            Assert.True(ps.GetParticle(i).Position.Y >= 0f);
        }

        // With reporting off, particles still bounce but record no events.
        Assert.Empty(ps.CollisionEvents);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        var ps = Make(new ParticleSystemBuilder("frozen").Looping(1f).Rate(50f).Lifetime(1f).Speed(2f));
        host.RunFor(0.5f);
        var n = ps.ParticleCount;
        var p0 = ps.GetParticle(0).Position;
        Time.timeScale = 0f;
        // Two seconds is twice the particles' lifetime, so any time leaking through would change
        // the count or the positions.
        host.RunFor(2f);
        Assert.Equal(n, ps.ParticleCount);
        Assert.Equal(p0, ps.GetParticle(0).Position);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        var world = Make(new ParticleSystemBuilder("world").Once(0.1f).Burst(0f, 5).Lifetime(5f).Speed(0f).Point().WorldSpace());
        var local = Make(new ParticleSystemBuilder("local").Once(0.1f).Burst(0f, 5).Lifetime(5f).Speed(0f).Point());
        // The particles must be born at the origin before the emitters move, or both kinds would
        // start at x = 3.
        host.Step();
        world.Transform.Position = new Vector3(3f, 0f, 0f);
        local.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();
        host.Step();
        var items = host.DrawList.Items.Where(i => i.Tag == "particle").ToList();
        var cam = Camera.main!;
        var centre = cam.WorldToScreen(Vector3.Zero);
        var moved = cam.WorldToScreen(new Vector3(3f, 0f, 0f));
        // P0 and P2 are opposite corners, so their average is the centre of the quad.
        Assert.All(items.Where(i => i.Source == world), i => Assert.Equal(centre.X, (i.P0.X + i.P2.X) / 2f, 1));
        Assert.All(items.Where(i => i.Source == local), i => Assert.Equal(moved.X, (i.P0.X + i.P2.X) / 2f, 1));
        // Assert.All passes on an empty list, so the total of ten shows that both systems were
        // drawn.
        Assert.Equal(10, items.Count);
    }

    [Fact]
    public void ParticlesDrawAsQuadsWithTheirBlendSizeAndFadingColour()
    {
        var ps = Make(new ParticleSystemBuilder("glow").Once(0.1f).Burst(0f, 3).Lifetime(1f).Speed(0f).Size(0.5f)
            .Color(new Color(1f, 0.5f, 0f)).Additive().FadeOut().SizeOverLifetime(1f, 0f).Sorting(SortingLayers.Default, 7));
        host.Step();
        var first = host.DrawList.Items.Where(i => i.Source == ps).ToList();
        Assert.Equal(3, first.Count);
        Assert.All(first, i =>
        {
            Assert.Equal(BlendMode.Additive, i.Blend);
            Assert.Equal(7, i.Order);
            Assert.NotNull(i.Texture);
            Assert.Equal(0.5f, i.Color.g, 2);
        });
        var k = Camera.main!.PixelsPerUnit;
        // The size shrinks from birth, so after one frame the quad may already be a little under
        // half a unit; the 3 pixels below allow for that.
        Assert.InRange(Vector2.Distance(first[0].P0, first[0].P1), (0.5f * k) - 3f, (0.5f * k) + 0.1f);

        host.RunFor(0.7f);
        var later = host.DrawList.Items.Where(i => i.Source == ps).ToList();
        Assert.All(later, i => Assert.True(i.Color.a < 0.9f));
        // After about 0.7 s of a 1 s life the size is near 0.3 of its start, under the limit of
        // 0.4.
        Assert.True(Vector2.Distance(later[0].P0, later[0].P1) < 0.5f * k * 0.4f);
    }

    [Fact]
    public void ATemplateKeepsItsSettingsThroughStorageAndCopies()
    {
        var template = new ParticleSystemBuilder("sparks").Once(0.3f).Burst(0.05f, 9).Lifetime(0.2f, 0.4f).Speed(3f, 6f)
            .Color(Color.Yellow, Color.Red).Cone(40f, 0.1f).Stretched(3f, 0.05f).Gravity(0.5f).WorldSpace()
            .Collide(lifetimeLoss: 0.5f).ColorOverLifetime(Gradient.Through(Color.White, Color.Red.WithAlpha(0f)))
            .Child(new ParticleSystemBuilder("flash").Once(0.1f).Burst(0f, 1).Additive())
            .BuildTemplate();

        // Writing, reading and instantiating follow one another, so a setting lost in any of the
        // steps shows up below. The child system must come through as well.
        var read = TemplateSerializer.ReadTemplate(TemplateSerializer.WriteTemplate(template));
        var copy = EngineObject.Instantiate(read);
        var ps = copy.GetComponent<ParticleSystem>()!;
        Assert.False(ps.main.looping);
        Assert.Equal(9, ps.emission.bursts[0].count);
        Assert.Equal(0.05f, ps.emission.bursts[0].time);
        Assert.Equal(6f, ps.main.startSpeed.max);
        Assert.Equal(Color.Red, ps.main.startColor.max);
        Assert.Equal(ParticleShapeType.Cone, ps.shape.shapeType);
        Assert.Equal(ParticleRenderMode.Stretched, ps.rendering.renderMode);
        Assert.True(ps.collision.enabled);
        Assert.Equal(0.5f, ps.collision.lifetimeLoss);
        Assert.Equal(Color.Red.WithAlpha(0f), ps.overLifetime.color.Evaluate(1f));
        Assert.Equal(BlendMode.Additive, copy.Transform.GetChild(0).GetComponent<ParticleSystem>()!.rendering.blend);

        // The burst fires at 0.05 s and the shortest life is 0.2 s, so at 0.1 s all nine are out
        // and none has died.
        host.RunFor(0.1f);
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void AStopActionRemovesTheEffectOnceItIsOver()
    {
        var ps = Make(new ParticleSystemBuilder("puff").Once(0.1f).Burst(0f, 4).Lifetime(0.3f).StopAction(ParticleStopAction.Destroy));
        // At 0.2 s emission is over but the particles, with a life of 0.3 s, are still alive, so
        // the object must remain. By 0.5 s they are gone and the stop action removes the whole
        // object.
        host.RunFor(0.2f);
        Assert.False(ps.IsDestroyed);
        host.RunFor(0.3f);
        Assert.True(ps.GameObject.IsDestroyed);
    }
}
