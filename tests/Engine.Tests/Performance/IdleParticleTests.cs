/*
 * Exercises particle systems that are stopped, switched off, waiting for another system's impact
 * or toggled within one frame, and checks that they resume without a lost or doubled step. Each
 * test builds its systems through Make, advances the HeadlessHost with Step or RunFor, then reads
 * particle counts, collision events or the draw list. The impact tests first give the host's
 * ParticleSystemManager a collision world, because the falling drop needs something to land on.
 * PlayOnImpact links two systems: its callback plays the second while the host is still inside the
 * step that landed the first.
 */
using System.Numerics;
using Sandbrawl.Engine.Tests.Particles;

namespace Sandbrawl.Engine.Tests.Performance;

/// <summary>Idle particle systems are not stepped; waking one up must lose nothing it would otherwise have done.</summary>
public sealed class IdleParticleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public IdleParticleTests() => new GameObject("camera").AddComponent<Camera>();

    /// <summary>
    /// The time scale is static and outlives this host, so a changed value would carry over into
    /// later tests.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    [Fact]
    public void AnIdleSystemWakesWhenPlayedEmittedOrActivated()
    {
        var puff = Make(new ParticleSystemBuilder("puff").Once(0.1f).Burst(0f, 4).Lifetime(0.2f).Speed(1f));
        // Emission lasts 0.1 s and a particle 0.2 s, so 0.5 s is enough for the last one to die
        // and the system to stop.
        host.RunFor(0.5f);
        Assert.True(puff.IsStopped);

        puff.Play();
        host.Step();
        Assert.Equal(4, puff.ParticleCount);
        Assert.Equal(4, Drawn(puff));

        // Particles emitted by hand, while not playing, still move, show and die.
        host.RunFor(0.5f);
        puff.Emit(3);
        // Read before the step, so that the comparison below shows movement and not just presence.
        var at = puff.GetParticle(0).Position;
        host.Step();
        Assert.Equal(3, Drawn(puff));
        Assert.NotEqual(at, puff.GetParticle(0).Position);
        host.RunFor(0.5f);
        Assert.True(puff.IsStopped);

        // Played while its object was off, it starts once the object is on.
        puff.GameObject.SetActive(false);
        puff.Play();
        host.Step();
        Assert.Equal(0, puff.ParticleCount);
        puff.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(4, puff.ParticleCount);
    }

    [Fact]
    public void ASystemPlayedByTheImpactOfAnEarlierOneStepsInTheSameFrame()
    {
        var floor = new GameObject("floor");
        host.World.GetSystem<ParticleSystemManager>().CollisionWorld = new GroundWorld(floor);
        Make(new ParticleSystemBuilder("drop").Once(0.1f).Burst(0f, 1).Lifetime(3f).Speed(0f).Gravity(1f).Point().WorldSpace()
            .Collide(lifetimeLoss: 1f).At(new Vector3(0f, 0.5f, 0f)));
        var splash = Make(new ParticleSystemBuilder("splash").Once(0.1f).Burst(0f, 5).Lifetime(1f).PlayOnAwake(false));
        var player = floor.AddComponent<PlayOnImpact>();
        player.toPlay = splash;

        // The loop ends on the very step of the impact, and the cap of 100 turns a drop that never
        // lands into a failure instead of a hang.
        for (var i = 0; i < 100 && player.Frame < 0; i++)
        {
            host.Step();
        }

        Assert.True(player.Frame >= 0, "the drop never landed");
        // No step runs between the impact and this count, so the burst of 5 must come from the
        // same frame.
        Assert.Equal(5, splash.ParticleCount);
    }

    [Fact]
    public void TheImpactsOfTheLastStepAreClearedOneStepLater()
    {
        var floor = new GameObject("floor");
        host.World.GetSystem<ParticleSystemManager>().CollisionWorld = new GroundWorld(floor);
        var drop = Make(new ParticleSystemBuilder("drop").Once(0.1f).Burst(0f, 1).Lifetime(3f).Speed(0f).Gravity(1f).Point().WorldSpace()
            .Collide(lifetimeLoss: 1f).At(new Vector3(0f, 0.5f, 0f)));

        for (var i = 0; i < 100 && drop.CollisionEvents.Count == 0; i++)
        {
            host.Step();
        }

        Assert.Single(drop.CollisionEvents);
        Assert.True(drop.IsStopped);
        host.Step();
        Assert.Empty(drop.CollisionEvents);
    }

    [Fact]
    public void ASystemSwitchedOffAndOnInOneFrameStepsOncePerFrame()
    {
        var manager = host.World.GetSystem<ParticleSystemManager>();
        var before = manager.SystemCount;
        // At 50 particles a second, living 10 s, about 50 exist after the full second: none has
        // died and the cap of 1000 is far off, so the count measures how often a system stepped.
        // Stepping twice a frame in the second half would add about 25, well outside the tolerance
        // of 2.
        var stream = Make(new ParticleSystemBuilder("stream").Looping(1f).Rate(50f).Lifetime(10f).MaxParticles(1000));
        var other = Make(new ParticleSystemBuilder("other").Looping(1f).Rate(50f).Lifetime(10f).MaxParticles(1000));
        host.RunFor(0.5f);
        Assert.Equal(before + 2, manager.SystemCount);

        stream.GameObject.SetActive(false);
        stream.GameObject.SetActive(true);
        host.RunFor(0.5f);

        Assert.Equal(before + 2, manager.SystemCount);
        Assert.InRange(stream.ParticleCount, other.ParticleCount - 2, other.ParticleCount + 2);
        EngineObject.Destroy(other.GameObject);
        host.Step();
        Assert.Equal(before + 1, manager.SystemCount);
    }

    private static ParticleSystem Make(ParticleSystemBuilder b) => b.BuildIn().GetComponent<ParticleSystem>()!;

    private int Drawn(ParticleSystem s) => host.DrawList.Items.Count(i => i.Source == s);

    /// <summary>Plays another system the first time a particle lands on its object, and notes the frame.</summary>
    private sealed class PlayOnImpact : Behaviour
    {
        public ParticleSystem? toPlay;

        public int Frame { get; private set; } = -1;

        protected internal override void OnParticleCollision(GameObject other)
        {
            // Later impacts neither restart the system nor overwrite the frame; -1 stands for no
            // impact yet.
            if (Frame < 0)
            {
                Frame = Time.frameCount;
                toPlay!.Play();
            }
        }
    }
}
