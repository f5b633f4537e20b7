/*
 * Checks the two singleton bases through small private subclasses: S_MonoSingleton registers a
 * component that was placed by hand, while D_MonoSingleton creates its object when Instance is
 * read. Destruction is checked after a host step.
 */
using Sandbrawl.Engine;
using Sandbrawl.Game;

namespace Sandbrawl.Game.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly GameTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void ASecondPlacedSingletonDestroysItsOwnObject()
    {
        var first = new GameObject("first").AddComponent<Placed>();
        var second = new GameObject("second").AddComponent<Placed>();
        // The step lets the duplicate's destruction take effect; the one made first stays
        // registered.
        bed.Host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Placed.Instance);
    }

    [Fact]
    public void DestroyingTheRegisteredOneClearsIt()
    {
        var first = new GameObject("first").AddComponent<Placed>();
        EngineObject.Destroy(first.GameObject);
        bed.Host.Step();
        Assert.Null(Placed.Instance);
    }

    [Fact]
    public void InitializeThatReadsInstanceGetsTheOneBeingCreated()
    {
        var made = OnDemand.Instance;
        Assert.Same(made, made.seenInInitialize);
        Assert.Single(EngineObject.FindObjectsOfType<OnDemand>());
    }

    [Fact]
    public void ADestroyedOnDemandSingletonIsMadeAgain()
    {
        var first = OnDemand.Instance;
        EngineObject.Destroy(first.GameObject);
        bed.Host.Step();
        var second = OnDemand.Instance;
        Assert.NotSame(first, second);
        // The destroyed component is still an ordinary C# object, so its flag can be read.
        Assert.True(first.disposed);
    }

    private sealed class Placed : S_MonoSingleton<Placed>
    {
    }

    private sealed class OnDemand : D_MonoSingleton<OnDemand>
    {
        public OnDemand? seenInInitialize;
        public bool disposed;

        /// <summary>
        /// Reading Instance here works only if the new object is registered before Initialize runs;
        /// otherwise the read would find none and try to create another.
        /// </summary>
        public override void Initialize() => seenInInitialize = Instance;

        public override void Dispose() => disposed = true;
    }
}
