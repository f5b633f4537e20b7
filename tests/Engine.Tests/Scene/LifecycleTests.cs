/*
 * Checks when the engine runs behaviour callbacks and when destroyed objects really go, by
 * stepping a headless host and reading the static Probe.Journal. Entries have the form
 * label.Callback, with "p" until a test sets a label. The constructor clears the journal, and
 * tests clear it again after setup to look at one stretch only.
 */
using System.Collections;
using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void CallbacksRunInFrameOrder()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>().label = "a";
        // AddComponent runs Awake and OnEnable before it returns, so both are logged under "p",
        // before the label becomes "a".
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Journal);
        Probe.Journal.Clear();

        host.Step();

        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        host.Step();
        Probe.Journal.Clear();

        EngineObject.Destroy(go);

        // Destroy only marks the object: it stays alive and among the roots until the next step
        // ends.
        Assert.False(go.IsDestroyed);
        Assert.True(go.IsAlive());
        Assert.Contains(go, host.World.Roots);
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.False(probe.IsAlive());
        Assert.DoesNotContain(go, host.World.Roots);
        // The doomed probe still gets a full frame of updates before OnDisable and OnDestroy;
        // Start is absent because it ran in the earlier step.
        Assert.Equal(["p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], Probe.Journal);
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void ChildrenStayCountableUntilTheEndOfTheFrame()
    {
        var parent = new GameObject("node");
        for (var i = 0; i < 3; i++)
        {
            new GameObject($"c{i}").Transform.SetParent(parent.Transform);
        }

        // Counting upward works only because destroyed children keep their places. Were they
        // removed at once, c1 would slide to index 0 after c0 went, and index 1 would hit c2.
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            EngineObject.Destroy(parent.Transform.GetChild(i).GameObject);
        }

        Assert.Equal(3, parent.Transform.ChildCount);
        host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void DeactivationCallsOnDisableAndReactivationOnEnableWithoutASecondAwake()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Probe.Journal.Clear();

        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal(["p.OnDisable", "p.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void AnInactiveObjectIsAwakenedWhenItFirstBecomesActive()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // Parenting comes before AddComponent, as a probe added to an active object would wake at
        // once.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void AThrowingCallbackDoesNotStopTheOthers()
    {
        // The thrower is created first, so its exception comes up while "good" is still in the
        // same frame.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Probe>().label = "good";
        Probe.Journal.Clear();

        host.Step();

        Assert.Contains("good.Update", Probe.Journal);
    }

    [Fact]
    public void SurvivorsOutliveASceneLoad()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var lose = new GameObject("lose");

        host.World.LoadScene("next", () => _ = new GameObject("fresh"));

        Assert.True(keep.IsAlive());
        // No step is needed here: LoadScene destroys the old roots before it returns, unlike
        // Destroy.
        Assert.True(lose.IsDestroyed);
        Assert.Equal(["keep", "fresh"], host.World.Roots.Select(r => r.Name));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
