using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests;

public sealed class InstantiateTests
{
    private readonly HeadlessHost host = new();

    public InstantiateTests() => Probe.Journal.Clear();

    [Fact]
    public void ReferencesInsideTheCloneAreRemappedAndOutsideOnesKept()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        var rootProbe = template.AddComponent<Probe>();
        var childProbe = child.AddComponent<Probe>();
        rootProbe.other = childProbe;
        rootProbe.target = outside;
        childProbe.other = rootProbe;
        childProbe.label = "child";

        var clone = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);

        var cloneRoot = clone.GetComponent<Probe>()!;
        var cloneChild = clone.Transform.GetChild(0).GetComponent<Probe>()!;
        Assert.NotSame(rootProbe, cloneRoot);
        Assert.Same(cloneChild, cloneRoot.other);
        Assert.Same(cloneRoot, cloneChild.other);
        Assert.Same(outside, cloneRoot.target);
        Assert.Equal("child", cloneChild.label);
        Assert.Equal(new Vector3(3, 4, 0), clone.Transform.Position);
        Assert.False(clone.IsTemplate);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void TemplatesRunNoCallbacksAndClonesAwakeOnceEverythingIsInPlace()
    {
        var template = GameObject.CreateTemplate("root");
        template.AddComponent<ReadsChild>();
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        child.AddComponent<Probe>().label = "kid";
        Assert.Empty(Probe.Journal);

        var clone = EngineObject.Instantiate(template);

        Assert.True(clone.GetComponent<ReadsChild>()!.sawLabel == "kid");
        Assert.Contains("kid.Awake", Probe.Journal);
    }

    [Fact]
    public void AnInactiveTemplateObjectStaysInactiveInTheClone()
    {
        var template = GameObject.CreateTemplate("root");
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform, false);
        child.SetActive(false);
        child.AddComponent<Probe>();

        var clone = EngineObject.Instantiate(template);

        Assert.False(clone.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.Empty(Probe.Journal);
    }

    private sealed class ReadsChild : Behaviour
    {
        public string? sawLabel;

        protected internal override void Awake() => sawLabel = Transform.GetChild(0).GetComponent<Probe>()?.label;
    }
}
